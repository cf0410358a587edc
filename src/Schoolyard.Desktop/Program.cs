namespace Schoolyard.Desktop;

/// <summary>The program: the window, or a headless run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Schoolyard Seven");
        return args.Length == 0 ? 0 : 2;
    }
}
