using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// A short line on the menu while the store cannot write its file: the player learns that progress is
/// not being kept, and where it should have gone. It goes away once a save goes through again.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public Text? Text { get; private set; }
    public GameObject? Panel { get; private set; }
    string? _shown;

    /// <summary>Under the fighter's name in <paramref name="column"/>, clear of the name and the upgrades.</summary>
    public static SaveProblemNotice Build(RectTransform column)
    {
        var panel = UiBuild.Panel(column, Anchors.Top, new Vector2(0, 180), new Vector2(460, 52), MenuPalette.Panel, 20f, "SaveProblem");
        var text = UiBuild.Text(panel, "", Anchors.Stretch, new Vector2(0, 0), new Vector2(-24, -8), 19f, new Color(1f, 0.55f, 0.42f), name: "SaveProblemText");
        var notice = column.GameObject.AddComponent<SaveProblemNotice>();
        notice.Text = text;
        notice.Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return notice;
    }

    protected override void Start() => Show(World.Prefs.SaveProblem);

    protected override void Update()
    {
        var problem = World.Prefs.SaveProblem;
        if (!ReferenceEquals(problem, _shown)) Show(problem);
    }

    void Show(string? problem)
    {
        _shown = problem;
        if (Text != null) Text.Value = problem ?? "";
        Panel?.SetActive(problem != null);
    }
}
