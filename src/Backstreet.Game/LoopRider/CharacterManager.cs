using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The list of riders and which one is selected ("KORVA_CURRENT_CHARACTER").</summary>
public sealed class CharacterManager : Behaviour
{
    public const string CurrentCharacterKey = "KORVA_CURRENT_CHARACTER";

    public static CharacterManager? Instance => SingleInstance<CharacterManager>.Instance;

    /// <summary>The rider templates, in carousel order.</summary>
    public List<ObjectTemplate> characters = new();

    protected override void Awake() => SingleInstance<CharacterManager>.Claim(this);

    public int CurrentCharacterIndex
    {
        get => World.Prefs.GetInt(CurrentCharacterKey, 0);
        set
        {
            World.Prefs.SetInt(CurrentCharacterKey, value);
            World.Prefs.RequestSave();
        }
    }

    /// <summary>The selected rider's template; a stored index outside the list is clamped to it.</summary>
    public ObjectTemplate? CurrentTemplate =>
        characters.Count == 0 ? null : characters[Math.Clamp(CurrentCharacterIndex, 0, characters.Count - 1)];
}
