using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Screens;

/// <summary>
/// A short line on the menu while the store cannot write its file: the player learns that progress is
/// not being kept, and where it should have gone. It goes away once a save goes through again.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public Text? _text;
    string? _shown;

    public static SaveProblemNotice Build(Canvas canvas)
    {
        var text = UiBuild.Text(canvas, "", Anchors.Bottom, new Vector2(0, -92), new Vector2(900, 34), 22f, new Color(1f, 0.45f, 0.35f), name: "SaveProblem");
        text.OutlineSize = 2f;
        var notice = text.GameObject.AddComponent<SaveProblemNotice>();
        notice._text = text;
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
        if (_text != null) _text.Value = problem ?? "";
    }
}
