/*
 * Turns a street kind and a level's look into one StageMood. Compose takes a base mood from Hour
 * for open streets or from Indoors for roofed ones, trims it for the alley, passes it through
 * Weather and finally blends in neon. Each step works on a copy made by a with expression, so the
 * base mood is left as it was and the order of steps decides what each one reads. WindowLight
 * stands apart: it maps the hour to a factor for lit windows and plays no part in Compose.
 */
using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A level's light from its look: the hour gives the sun, sky, ambient and fog of the open streets;
/// under a roof (the subway, the foundry) the street's own lamps keep the light and the hour only
/// nudges it; the weather then closes the fog in and greys or warms the air; neon leans the rim
/// light toward the signs' colour. Fighters keep a strong rim at every hour, so they stand off the
/// darkest street.
/// </summary>
public static class StageLighting
{
    public static StageMood Compose(StageKind kind, StageLook look)
    {
        // Weather repeats this Subway/Foundry test for its own roof rule, so a new roofed kind has
        // to be added in both places. GoldenHour has no case of its own in Hour and gets the
        // shopping street's mood through the default arm.
        var mood = kind is StageKind.Subway or StageKind.Foundry ? Indoors(kind, look.Time) : Hour(look.Time);
        // Runs before the weather, so the factors multiply: an alley on a rainy night starts its
        // fog at 18 * 0.8 * 0.7 = 10.08. Fog weather sets its own start distance and drops this
        // 0.8.
        if (kind == StageKind.BackAlley) // a narrow slot between walls: less sky reaches the ground
            mood = mood with { AmbientSky = mood.AmbientSky * 0.9f, FogStart = mood.FogStart * 0.8f };
        // Has to follow the hour, since the weather colours are scaled by how bright the mood
        // already is, and precede neon, so that snow's pull on the ground light doesn't dilute the
        // sign colour.
        mood = Weather(mood, look.Weather, kind);
        if (look.Neon > 0f)
        {
            // Values above 1 count as 1, which caps the lean at 45% for the rim and 30% for the
            // ground light. At neon 0.5 the rim moves 22.5% of the way to the accent and the
            // ground 15% of the way to a darkened accent.
            float k = Math.Clamp(look.Neon, 0f, 1f);
            mood = mood with
            {
                RimColor = Color.Lerp(mood.RimColor, look.Accent, 0.45f * k),
                AmbientGround = Color.Lerp(mood.AmbientGround, look.Accent * 0.35f, 0.3f * k),
            };
        }
        return mood;
    }

    /// <summary>The open street's light at an hour.</summary>
    public static StageMood Hour(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning => new StageMood
        {
            SunColor = new Color(1f, 0.94f, 0.84f), SunIntensity = 0.92f, SunDirection = new Vector3(0.5f, -0.62f, -0.6f),
            AmbientSky = new Color(0.60f, 0.66f, 0.80f), AmbientGround = new Color(0.40f, 0.36f, 0.33f),
            RimColor = new Color(0.92f, 0.96f, 1f), RimStrength = 0.42f,
            FogColor = new Color(0.80f, 0.82f, 0.86f), FogStart = 28f, FogEnd = 130f,
            SkyTop = new Color(0.38f, 0.56f, 0.82f), SkyHorizon = new Color(0.94f, 0.88f, 0.80f),
        },
        TimeOfDay.Noon => new StageMood
        {
            SunColor = new Color(1f, 0.97f, 0.90f), SunIntensity = 0.95f, SunDirection = new Vector3(0.35f, -0.88f, 0.3f),
            AmbientSky = new Color(0.62f, 0.66f, 0.78f), AmbientGround = new Color(0.42f, 0.38f, 0.34f),
            RimColor = new Color(1f, 0.98f, 0.92f), RimStrength = 0.38f,
            FogColor = new Color(0.78f, 0.83f, 0.90f), FogStart = 32f, FogEnd = 150f,
            SkyTop = new Color(0.26f, 0.48f, 0.84f), SkyHorizon = new Color(0.78f, 0.86f, 0.94f),
        },
        TimeOfDay.Afternoon => new StageMood
        {
            SunColor = new Color(1f, 0.90f, 0.76f), SunIntensity = 0.9f, SunDirection = new Vector3(0.5f, -0.6f, -0.55f),
            AmbientSky = new Color(0.56f, 0.62f, 0.74f), AmbientGround = new Color(0.36f, 0.33f, 0.30f),
            RimColor = new Color(1f, 0.86f, 0.70f), RimStrength = 0.45f,
            FogColor = new Color(0.72f, 0.74f, 0.78f), FogStart = 26f, FogEnd = 140f,
            SkyTop = new Color(0.36f, 0.48f, 0.66f), SkyHorizon = new Color(0.94f, 0.82f, 0.66f),
        },
        TimeOfDay.Dusk => new StageMood
        {
            SunColor = new Color(1f, 0.66f, 0.50f), SunIntensity = 0.82f, SunDirection = new Vector3(0.6f, -0.36f, 0.7f),
            AmbientSky = new Color(0.48f, 0.44f, 0.68f), AmbientGround = new Color(0.40f, 0.28f, 0.32f),
            RimColor = new Color(1f, 0.60f, 0.48f), RimStrength = 0.58f,
            FogColor = new Color(0.56f, 0.40f, 0.52f), FogStart = 24f, FogEnd = 130f,
            SkyTop = new Color(0.14f, 0.12f, 0.36f), SkyHorizon = new Color(1f, 0.52f, 0.42f),
        },
        TimeOfDay.Night => new StageMood
        {
            SunColor = new Color(0.64f, 0.74f, 1f), SunIntensity = 0.66f, SunDirection = new Vector3(0.45f, -0.8f, 0.3f),
            AmbientSky = new Color(0.40f, 0.45f, 0.66f), AmbientGround = new Color(0.26f, 0.21f, 0.25f),
            RimColor = new Color(0.62f, 0.80f, 1f), RimStrength = 0.62f,
            FogColor = new Color(0.15f, 0.16f, 0.26f), FogStart = 18f, FogEnd = 85f,
            SkyTop = new Color(0.04f, 0.06f, 0.14f), SkyHorizon = new Color(0.24f, 0.21f, 0.36f),
        },
        TimeOfDay.LateNight => new StageMood
        {
            SunColor = new Color(0.56f, 0.64f, 0.96f), SunIntensity = 0.58f, SunDirection = new Vector3(0.4f, -0.85f, -0.25f),
            AmbientSky = new Color(0.36f, 0.38f, 0.60f), AmbientGround = new Color(0.22f, 0.18f, 0.24f),
            RimColor = new Color(0.56f, 0.74f, 1f), RimStrength = 0.68f,
            FogColor = new Color(0.08f, 0.09f, 0.17f), FogStart = 16f, FogEnd = 75f,
            SkyTop = new Color(0.02f, 0.02f, 0.07f), SkyHorizon = new Color(0.12f, 0.11f, 0.22f),
        },
        _ => ShoppingStreetStage.Mood,
    };

    /// <summary>Under a roof the street's own light stays; the hour shows as a little more or less daylight in it.</summary>
    static StageMood Indoors(StageKind kind, TimeOfDay time)
    {
        // The base is the street's own mood, not the Hour table, so edits to Hour don't reach
        // roofed streets.
        var mood = StageBuilder.MoodOf(kind);
        // The three daytime hours share one blend and LateNight dims; GoldenHour, Dusk and Night
        // return the street's mood untouched.
        return time switch
        {
            // Daylight through the roof lights and the doors: greyer, brighter, the lamps' colour thinned.
            TimeOfDay.Morning or TimeOfDay.Noon or TimeOfDay.Afternoon => mood with
            {
                SunColor = Color.Lerp(mood.SunColor, new Color(1f, 0.97f, 0.92f), 0.5f),
                SunIntensity = mood.SunIntensity * 1.05f,
                AmbientSky = Color.Lerp(mood.AmbientSky, new Color(0.70f, 0.72f, 0.74f), 0.55f),
                AmbientGround = Color.Lerp(mood.AmbientGround, new Color(0.40f, 0.38f, 0.36f), 0.4f),
                FogColor = Color.Lerp(mood.FogColor, new Color(0.46f, 0.45f, 0.44f), 0.55f),
                FogEnd = mood.FogEnd * 1.15f,
            },
            TimeOfDay.LateNight => mood with
            {
                SunIntensity = mood.SunIntensity * 0.9f,
                AmbientSky = mood.AmbientSky * 0.88f,
                FogStart = mood.FogStart * 0.85f,
            },
            _ => mood,
        };
    }

    /// <summary>
    /// Returns a copy of m changed for the weather. Every right-hand side reads the incoming m, so
    /// the order of assignments inside a with block doesn't matter.
    /// </summary>
    static StageMood Weather(StageMood m, StageWeather weather, StageKind kind)
    {
        // Under a roof only fog and haze get in (steam, smoke); rain and snow stay outside.
        bool open = kind is not (StageKind.Subway or StageKind.Foundry);
        // One brightness figure for the hour, 60% horizon and 40% ambient sky, which keeps weather
        // colours from glowing at night. Noon gives about 0.6 * 0.845 + 0.4 * 0.661 = 0.77, late
        // night about 0.23.
        float bright = Luma(m.SkyHorizon) * 0.6f + 0.4f * Luma(m.AmbientSky);
        switch (weather)
        {
            case StageWeather.Rain when open:
            {
                // Noon scales this grey by about 1.22 and late night by about 0.68, so its red
                // comes to roughly 0.61 and 0.34.
                var grey = new Color(0.50f, 0.54f, 0.62f) * (0.45f + bright);
                // Fog distances shrink in proportion, so noon's 32 to 150 becomes 22.4 to 97.5.
                // The rim gains a little while the sun loses 15%, which keeps fighters readable in
                // the duller light.
                return m with
                {
                    SunIntensity = m.SunIntensity * 0.85f,
                    SunColor = Color.Lerp(m.SunColor, new Color(0.78f, 0.84f, 1f), 0.5f),
                    FogColor = Color.Lerp(m.FogColor, grey, 0.5f),
                    FogStart = m.FogStart * 0.7f,
                    FogEnd = m.FogEnd * 0.65f,
                    SkyTop = Color.Lerp(m.SkyTop, grey * 0.6f, 0.45f),
                    SkyHorizon = Color.Lerp(m.SkyHorizon, grey, 0.55f),
                    RimStrength = m.RimStrength + 0.08f,
                };
            }
            // No roof condition here, so this case also applies in the subway and the foundry,
            // with a nearer fog end.
            case StageWeather.Fog:
            {
                // Used for both the fog and the horizon, so distant scenery fades into the sky
                // without a visible edge.
                var bank = Color.Lerp(m.SkyHorizon, new Color(0.72f, 0.74f, 0.78f) * (0.35f + bright), 0.55f);
                // The distances are fixed rather than scaled: fog is equally thick at every hour,
                // whatever range the base mood had.
                return m with
                {
                    FogColor = bank,
                    FogStart = 9f,
                    FogEnd = open ? 48f : 40f,
                    SkyHorizon = bank,
                    SkyTop = Color.Lerp(m.SkyTop, bank, 0.6f),
                    RimStrength = m.RimStrength + 0.05f,
                };
            }
            case StageWeather.Snow when open:
            {
                var white = new Color(0.84f, 0.88f, 0.94f) * (0.4f + bright);
                // Ground ambient is raised toward a pale grey, as snow throws light back up; sun
                // and rim stay as the hour set them.
                return m with
                {
                    FogColor = Color.Lerp(m.FogColor, white, 0.55f),
                    FogStart = m.FogStart * 0.75f,
                    FogEnd = m.FogEnd * 0.8f,
                    AmbientGround = Color.Lerp(m.AmbientGround, new Color(0.56f, 0.58f, 0.64f), 0.4f),
                    SkyHorizon = Color.Lerp(m.SkyHorizon, white, 0.5f),
                };
            }
            // Also applies under a roof. It borrows the mood's own horizon colour instead of a
            // fixed grey, so haze is warm or cool with the hour; an afternoon's fog goes from 26
            // to 140 down to 22.1 to 126.
            case StageWeather.Haze:
                return m with
                {
                    FogColor = Color.Lerp(m.FogColor, m.SkyHorizon, 0.4f),
                    FogStart = m.FogStart * 0.85f,
                    FogEnd = m.FogEnd * 0.9f,
                };
            // Clear weather ends here, and so do rain and snow under a roof, because their when
            // conditions fail.
            default:
                return m;
        }
    }

    /// <summary>
    /// Weighted brightness of a colour, green counting most. The weights add up to 1, so a grey
    /// returns its own level; alpha is ignored.
    /// </summary>
    static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>How many more or fewer windows glow at an hour than a street's builder asks (daylight shows few).</summary>
    public static float WindowLight(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning or TimeOfDay.Noon => 0.35f,
        TimeOfDay.Afternoon => 0.5f,
        TimeOfDay.GoldenHour => 1f,
        TimeOfDay.Dusk => 1.25f,
        TimeOfDay.Night => 1.5f,
        _ => 0.9f,
    };
}
