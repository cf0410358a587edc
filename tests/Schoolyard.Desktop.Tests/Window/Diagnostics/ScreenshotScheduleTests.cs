/*
 * Checks how a screenshot schedule hands out file names as time advances: Due returns the shots
 * whose time has come, and Left keeps those still waiting.
 */
using Schoolyard.Desktop.Window.Diagnostics;

namespace Schoolyard.Desktop.Tests.Window.Diagnostics;

public class ScreenshotScheduleTests
{
    [Fact]
    public void Due_GivesEachShotOnce_InOrderOfTime_WhateverOrderTheyWereAskedIn()
    {
        var schedule = new ScreenshotSchedule([(2.0, "b.png"), (0.5, "a.png"), (2.0, "c.png"), (9, "late.png")]);

        Assert.Empty(schedule.Due(0.4));
        Assert.Equal(["a.png"], schedule.Due(0.5));
        Assert.Empty(schedule.Due(1.0));
        // Both shots for 2.0 come due in one call, and the tie keeps the order they were given in.
        Assert.Equal(["b.png", "c.png"], schedule.Due(3.0));
        Assert.Equal([(9.0, "late.png")], schedule.Left);
    }

    [Fact]
    public void Due_AcceptsTheFrameThatReachesTheTime_DespiteSummedFrameTimes()
    {
        var schedule = new ScreenshotSchedule([(1.0, "one.png")]);
        var t = 0.0;
        for (var i = 0; i < 60; i++)
        {
            t += 1f / 60f;
        }

        // 60 summed sixtieths fall a hair short of 1 in floating point.
        Assert.Equal(["one.png"], schedule.Due(t - 1e-7));
    }
}
