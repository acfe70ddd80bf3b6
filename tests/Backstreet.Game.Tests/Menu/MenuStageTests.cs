/*
 * Builds the menu from the real roster templates instead of the fixture's fighters, and checks the
 * models on its stage. One test covers who is visible and where they stand with and without a
 * partner; the other samples bone and body rotations frame by frame to prove that the idle
 * movement is there. Both read the models after world steps, since the menu places and moves them
 * as the world runs.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Tests.Menu;

/// <summary>Who stands on the menu's stage and how: the fighter shown at ease, and in 2P the partner beside it.</summary>
public sealed class MenuStageTests
{
    static (World World, MenuManager Menu) RealMenu()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var menu = MenuScene.Build(world, MenuRoster.Templates(world), new CampaignSession());
        world.Step(2);
        return (world, menu);
    }

    /// <summary>
    /// Visibility is read from the copy's first child, not from the copy itself, so a fighter model
    /// needs that child.
    /// </summary>
    static bool Shown(GameObject copy) => copy.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void InTwoPlayersThePartnerStandsBesideTheFighter_AndAloneTheFighterStandsInTheMiddle()
    {
        var (world, menu) = RealMenu();
        using var _ = world;
        // Picks a partner other than the fighter shown: 1 if that is fighter 0, otherwise 0.
        int first = menu.FighterIndex, partner = first == 0 ? 1 : 0;
        menu.ShowPartnerFor(partner);
        world.Step();
        int shown = 0;
        for (int i = 0; i < menu.FighterModels.Count; i++) if (Shown(menu.FighterModels[i])) shown++;
        Assert.Equal(2, shown);
        Assert.True(Shown(menu.FighterModels[partner]));
        float z1 = menu.FighterModels[first].Transform.LocalPosition.Z, z2 = menu.FighterModels[partner].Transform.LocalPosition.Z;
        // Side by side on the street's line, the partner on the left, far enough apart not to overlap.
        Assert.True(z2 < 0f && z1 > 0f);
        Assert.True(z1 - z2 >= 0.9f);
        Assert.True(menu.Framing!.Pair);

        menu.TogglePartner();
        world.Step();
        Assert.False(menu.PartnerJoined);
        Assert.False(Shown(menu.FighterModels[partner]));
        // Leaving must undo the sideways shift as well as hide the partner, so the fighter is back
        // at exactly zero.
        Assert.Equal(Vector3.Zero, menu.FighterModels[first].Transform.LocalPosition);
        Assert.False(menu.Framing.Pair);
    }

    [Fact]
    public void TheFighterOnTheStageBreathesAndShiftsItsWeight_WithoutTheFightsAnimator()
    {
        var (world, menu) = RealMenu();
        using var _ = world;
        var copy = menu.FighterModels[menu.FighterIndex];
        var skeleton = copy.GetComponentInChildren<Skeleton>(includeInactive: true)!;
        Assert.False(skeleton.GetComponent<Animator>()!.Enabled);
        var chest = skeleton.Bone(HumanoidSkeleton.Chest)!;
        var hips = skeleton.Bone(HumanoidSkeleton.Hips)!;

        float lowest = float.MaxValue, highest = float.MinValue, leanLeft = 0f, leanRight = 0f;
        var turns = new HashSet<int>();
        // Runs for MenuIdle.ShiftSeconds at 60 steps a second, with any fraction of a second
        // dropped.
        for (int frame = 0; frame < 60 * (int)MenuIdle.ShiftSeconds; frame++)
        {
            world.Step();
            // Signed angles keep a small tilt across zero small: 359 degrees counts as -1, so it
            // does not fake a swing of nearly a full turn.
            float breath = EulerMath.WrapSigned(EulerMath.ToEuler(chest.LocalRotation).X);
            lowest = MathF.Min(lowest, breath); highest = MathF.Max(highest, breath);
            float roll = EulerMath.WrapSigned(EulerMath.ToEuler(hips.LocalRotation).Z);
            // Both extremes start at 0, so a hip that rolls to one side leaves the other extreme
            // at 0 and fails the check below.
            leanLeft = MathF.Max(leanLeft, roll); leanRight = MathF.Min(leanRight, roll);
            // Rounding to whole degrees makes the set count distinct headings, so jitter within
            // one degree does not pass for turning.
            turns.Add((int)MathF.Round(EulerMath.WrapSigned(EulerMath.ToEuler(copy.Transform.LocalRotation).Y)));
        }
        Assert.True(highest - lowest > 3f, $"the chest moved {highest - lowest:0.0} degrees over the breaths");
        Assert.True(leanLeft > 3f && leanRight < -3f, $"the hips rolled from {leanRight:0.0} to {leanLeft:0.0} degrees");
        Assert.True(turns.Count > 10, "the fighter stood turned one way all the time");
    }
}
