namespace UnboxArena.Platform.Automation;

/// <summary>One line of a script: the step's name and its argument.</summary>
public sealed record ScriptStep(int Line, string Name, string Argument);
