using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Level;

/// <summary>
/// A level's layout: its waves, the weapons handed to arriving enemies, the supply crates, the depth
/// limits and the camera's left limit. One design serves all four difficulties.
/// </summary>
public sealed class LevelDesign : Behaviour
{
    public int Level = 1;
    public bool SpecialBossScene;
    public WeaponHandout[] GiveWeapons = [];
    public int DropPercent;
    public float DropCrateEverySeconds = 1f;
    public float DropCrateDamage = 6f;
    public CrateContents DropCrate = new();
    public float Down = 2.5f;
    public float Up = -2.5f;
    public float StartPoint = -6f;
    public Wave[] Waves = [];
    /// <summary>Which street the level is fought in.</summary>
    public StageKind Stage = StageKind.ShoppingStreet;
}
