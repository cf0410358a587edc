namespace Schoolyard.Game.Services;

/// <summary>The ad service's result callback: a status ("success", "fail", "succeeded"), an argument text and number.</summary>
public delegate void ResultCallback(string status, string argument, int number);
