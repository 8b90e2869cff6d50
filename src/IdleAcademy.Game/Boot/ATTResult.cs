namespace IdleAcademy.Game.Boot;

/// <summary>The answer of a tracking-consent prompt; this platform asks none, so it holds nothing.</summary>
public sealed record ATTResult;
