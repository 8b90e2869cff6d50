namespace IdleAcademy.Engine.Services;

/// <summary>The full-screen ad being shown.</summary>
public enum AdKind
{
    None,

    /// <summary>Closable once its countdown has run out; no reward.</summary>
    Interstitial,

    /// <summary>Closable at any time; rewards only when its countdown ran out before it was closed.</summary>
    RewardedVideo,
}
