using Schoolyard.Platform;

namespace Schoolyard.Game.Building;

/// <summary>The game's colours: bright, soft, toy-like.</summary>
public static class Palette
{
    public static readonly Color Ink = new(40, 40, 60);
    public static readonly Color ButtonGreen = new(60, 190, 110);
    public static readonly Color ButtonBlue = new(70, 140, 235);
    public static readonly Color ButtonPink = new(240, 90, 140);
    public static readonly Color ButtonOrange = new(250, 150, 50);
    public static readonly Color ButtonGrey = new(150, 150, 165);
    public static readonly Color PanelDark = new(30, 30, 50, 200);
    public static readonly Color Sand = new(235, 205, 150);
    public static readonly Color Grass = new(120, 200, 110);
    public static readonly Color Track = new(220, 180, 130);
    public static readonly Color Wall = new(245, 160, 170);
    public static readonly Color Gold = new(255, 205, 60);
    public static readonly Color Red = new(235, 60, 60);
    public static readonly Color Yellow = new(255, 220, 40);
    public static readonly Color Glass = new(170, 225, 255, 170);
    public static readonly Color Candy = new(230, 170, 70);
}
