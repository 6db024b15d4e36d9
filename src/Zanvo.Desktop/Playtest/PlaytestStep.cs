namespace Zanvo.Desktop.Playtest;

/// <summary>One line of a playtest script: the verb, its arguments and where it stood.</summary>
internal sealed record PlaytestStep(int Line, string Verb, string[] Arguments);
