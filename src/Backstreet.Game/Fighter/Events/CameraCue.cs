namespace Backstreet.Game.Fighter.Events;

/// <summary>The fight camera is asked to frame the fight as <paramref name="Framing"/> says.</summary>
public readonly record struct CameraCue(CameraFraming Framing);
