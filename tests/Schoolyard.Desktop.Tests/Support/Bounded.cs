using System.Runtime.ExceptionServices;

namespace Schoolyard.Desktop.Tests.Support;

/// <summary>Runs work that could hang (a read of a FIFO, a run that never ends) on a thread of its own, failing the test instead of hanging it.</summary>
public static class Bounded
{
    public static T Run<T>(Func<T> work, int seconds, string hang)
    {
        ArgumentNullException.ThrowIfNull(work);
        T result = default!;
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failed = e;
            }
        })
        { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), hang);
        if (failed is not null)
        {
            ExceptionDispatchInfo.Throw(failed);
        }

        return result;
    }
}
