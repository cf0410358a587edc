/*
 * Reaches a bar's value and direction by reflection, so stage tests can place the bar exactly
 * instead of waiting for it. Field looks up the name, and Value, Rising and Set read or write
 * through it.
 */
using System.Reflection;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

/// <summary>Reads and sets a power bar host's private bar fields, to put the bar at a chosen value.</summary>
internal static class BarFields
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static float Value(Behaviour host) => (float)Field(host, "currentPowerBarValue").GetValue(host)!;

    public static bool Rising(Behaviour host) => (bool)Field(host, "powerIsIncreasing").GetValue(host)!;

    public static void Set(Behaviour host, float value, bool rising = true)
    {
        Field(host, "currentPowerBarValue").SetValue(host, value);
        Field(host, "powerIsIncreasing").SetValue(host, rising);
    }

    private static FieldInfo Field(Behaviour host, string name)
    {
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is searched in turn, starting at the host's own type.
        for (var t = host.GetType(); t is not null; t = t.BaseType)
        {
            var f = t.GetField(name, Flags);
            if (f is not null)
            {
                return f;
            }
        }

        throw new InvalidOperationException($"{host.GetType().Name} has no {name}");
    }
}
