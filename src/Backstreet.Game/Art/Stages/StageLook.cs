using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// How one level's street looks within its kind: the hour and the weather (which set the light), how
/// much neon burns, a tint over the scenery's colours and an accent for its signs, the words on its
/// signs and posters, and the extra dressing it carries. Designer data from content/stages/looks.json;
/// none of it reaches the fight.
/// </summary>
public sealed record StageLook
{
    /// <summary>The campaign level this look belongs to; 0 for a street's own default look.</summary>
    public int Level { get; init; }
    /// <summary>
    /// The street the look was made for. A level moved to another street keeps its light but not
    /// dressing meant for elsewhere: the builder then uses that street's own look.
    /// </summary>
    public StageKind Street { get; init; }
    /// <summary>The place's name, as the stage viewer shows it.</summary>
    public string Place { get; init; } = "";
    public TimeOfDay Time { get; init; } = TimeOfDay.GoldenHour;
    public StageWeather Weather { get; init; } = StageWeather.Clear;
    /// <summary>0 to 1: how many of the signs glow, and how much their colour tints the rim light.</summary>
    public float Neon { get; init; } = 0.3f;
    /// <summary>Multiplies every lit colour of the scenery (walls, ground, props): the level's palette.</summary>
    public Color Tint { get; init; } = Color.White;
    /// <summary>The colour the level's signs and awnings lean to; the subway's line and the foundry's crane are painted in it.</summary>
    public Color Accent { get; init; } = StagePalette.NeonPink;
    /// <summary>Words for the signs, boards and posters, in the order the street comes to them.</summary>
    public string[] Signs { get; init; } = [];
    public StageProp[] Props { get; init; } = [];

    /// <summary>Longest sign text the builders lay out on one board.</summary>
    public const int MaxSignLength = 22;

    /// <summary>A street kind's look when a level names none: the hour and air each street was first built for.</summary>
    public static StageLook DefaultFor(StageKind kind) => kind switch
    {
        StageKind.BackAlley => new StageLook { Street = kind, Time = TimeOfDay.Night, Weather = StageWeather.Rain, Neon = 0.5f, Signs = ["NO PARKING", "DELIVERIES", "KEEP OUT"] },
        StageKind.Docks => new StageLook { Street = kind, Time = TimeOfDay.Afternoon, Weather = StageWeather.Haze, Neon = 0f, Signs = ["PIER 4", "GULLWATER FREIGHT", "NO SMOKING"] },
        StageKind.Rooftop => new StageLook { Street = kind, Time = TimeOfDay.Dusk, Neon = 0.4f, Signs = ["SKYLINE COLA", "ROOF ACCESS"] },
        StageKind.Subway => new StageLook { Street = kind, Time = TimeOfDay.Night, Neon = 0f, Accent = new Color(0.91f, 0.235f, 0.235f), Signs = ["MILL ROAD", "WAY OUT", "MIND THE GAP"] },
        StageKind.Foundry => new StageLook { Street = kind, Time = TimeOfDay.Night, Neon = 0f, Accent = new Color(1f, 0.7f, 0.2f), Signs = ["HOT METAL", "DANGER", "SHIFT B"] },
        _ => new StageLook { Street = kind, Time = TimeOfDay.GoldenHour, Neon = 0.3f, Signs = ["BAKERY", "RECORDS", "CAFE", "HARDWARE"] },
    };

    /// <summary>The sign words to use: the level's own, else the street's defaults.</summary>
    public string[] SignsOr(StageKind kind) => Signs.Length > 0 ? Signs : DefaultFor(kind).Signs;

    public bool Has(StageProp prop) => Array.IndexOf(Props, prop) >= 0;

    /// <summary>True for an hour whose sky is dark: windows and signs glow, the sun is the moon.</summary>
    public bool IsDark => Time is TimeOfDay.Night or TimeOfDay.LateNight;
}
