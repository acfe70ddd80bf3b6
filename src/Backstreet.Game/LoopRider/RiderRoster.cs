using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The list of riders and which one is selected ("KORVA_CURRENT_CHARACTER").</summary>
public sealed class RiderRoster : Behaviour
{
    public const string CurrentCharacterKey = "KORVA_CURRENT_CHARACTER";

    public static RiderRoster? Instance => SingleInstance<RiderRoster>.Instance;

    /// <summary>The rider templates, in carousel order: the game's riders unless told otherwise.</summary>
    public IReadOnlyList<ObjectTemplate> Templates { get; init; } = Riders.Templates;

    protected override void Awake() => SingleInstance<RiderRoster>.Claim(this);

    public int SelectedIndex
    {
        get => World.Prefs.GetInt(CurrentCharacterKey, 0);
        set
        {
            World.Prefs.SetInt(CurrentCharacterKey, value);
            World.Prefs.RequestSave();
        }
    }

    /// <summary>The selected rider's template; a stored index outside the list is clamped to it.</summary>
    public ObjectTemplate? SelectedTemplate =>
        Templates.Count == 0 ? null : Templates[Math.Clamp(SelectedIndex, 0, Templates.Count - 1)];
}
