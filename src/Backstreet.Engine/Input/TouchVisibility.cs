namespace Backstreet.Engine.Input;

/// <summary>When the on-screen controls show: the values the option stores.</summary>
public enum TouchVisibility
{
    /// <summary>Never shown, never read.</summary>
    Off = 0,
    /// <summary>Shown whenever the scene has them.</summary>
    Always = 1,
    /// <summary>Shown from a touch or click in the play area until the keyboard or a pad is used.</summary>
    Auto = 2,
}
