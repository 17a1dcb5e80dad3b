using Hexhop.Game;

namespace Hexhop.Tools.Sim;

public enum ScriptVerb { Tap, Cell, Rotator, Arm, Wait }

/// <summary>One line of a simulator script, already checked for its shape.</summary>
public readonly record struct ScriptCommand(int Line, ScriptVerb Verb, int X, int Y, TypeBooster Booster, double Seconds)
{
    public string Where => $"script line {Line}";
}
