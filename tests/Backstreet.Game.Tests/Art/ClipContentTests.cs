/*
 * Checks that the authored clip files load on the humanoid skeleton and carry the animation events
 * the fighter code depends on. Most tests take clips from the shared ArtContent library, get event
 * positions through FirstEvent and compare them, so the order of events in a clip is what counts.
 * The attack and grab tests start from the designers' set files instead, which also catches a set
 * that names a clip nobody authored.
 */
using Backstreet.Engine.Animation;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Art;

public sealed class ClipContentTests
{
    [Fact]
    public void StarterClips_LoadOnTheHumanoidSkeleton_WithTheirEvents()
    {
        var lib = ClipLibrary.LoadDirectory(Path.Combine(ArtContent.Root(), "clips"), HumanoidSkeleton.Definition);
        foreach (var name in new[] { "Idle", "Walk", "Jab", "HitFace" }) Assert.NotNull(lib.Get(name));
        Assert.True(lib["Idle"].Loop);
        var jab = lib["Jab"];
        Assert.False(jab.Loop);
        Assert.Equal(0.45f, jab.Length);
        Assert.Equal(["Check4Hit", "AttackLock"], jab.Events.Select(e => e.FunctionName));
        Assert.True(jab.HasRootMotion);
        // IndexOf is negative for an unknown bone, so a misspelt bone name in a track fails here.
        Assert.All(jab.Tracks, t => Assert.True(HumanoidSkeleton.Definition.IndexOf(t.Bone) >= 0));
    }

    /// <summary>
    /// Each file is loaded with only the shared poses beside it, so a clip file may use poses.json
    /// but must not lean on another clip file. The library as a whole is then checked for its size.
    /// </summary>
    [Fact]
    public void EveryClipFile_LoadsOnItsOwnPosesAndTogether()
    {
        var dir = Path.Combine(ArtContent.Root(), "clips");
        var files = Directory.GetFiles(dir, "*.json");
        Assert.True(files.Length >= 8);
        var poses = File.ReadAllText(Path.Combine(dir, "poses.json"));
        foreach (var f in files)
        {
            // This file is already the first entry of each load below and is not a clip file to
            // test on its own.
            if (Path.GetFileName(f) == "poses.json") continue;
            var lib = ClipLibrary.Load([("poses.json", poses), (Path.GetFileName(f), File.ReadAllText(f))], HumanoidSkeleton.Definition);
            Assert.True(lib.Count > 0, Path.GetFileName(f));
        }
        Assert.True(ArtContent.Clips.Count >= 90);
    }

    [Fact]
    public void EveryAttackOfTheSets_StrikesBeforeItFreesTheNextInput()
    {
        var attacks = ArtContent.AttackClips().ToList();
        Assert.NotEmpty(attacks);
        foreach (var (file, name) in attacks)
        {
            var clip = ArtContent.Clips.Get(name);
            Assert.True(clip != null, $"{file}: no clip '{name}'");
            // A missing unlock is -1 and can never exceed a valid hit, so the one comparison
            // rejects both a missing AttackLock and one that comes too early.
            int hit = ArtContent.FirstEvent(clip!, "Check4Hit"), unlock = ArtContent.FirstEvent(clip!, "AttackLock");
            Assert.True(hit >= 0 && unlock > hit, $"{file}: '{name}' needs Check4Hit before AttackLock");
        }
    }

    /// <summary>
    /// Covers the whole library, including striking clips that no attack set names. Clips without
    /// Check4Hit are skipped.
    /// </summary>
    [Fact]
    public void EveryClipThatStrikes_AlsoUnlocks_AndOnlyAfterTheBlow()
    {
        foreach (var name in ArtContent.Clips.Names)
        {
            var clip = ArtContent.Clips[name];
            int hit = ArtContent.FirstEvent(clip, "Check4Hit");
            if (hit < 0) continue;
            int unlock = ArtContent.FirstEvent(clip, "AttackLock");
            Assert.True(unlock > hit, $"'{name}' strikes but never frees the attack lock after the blow");
            // Anticipation: a blow never lands on the very first frame.
            Assert.True(clip.Events[hit].Time >= 1f / 60f, $"'{name}' strikes with no wind-up");
        }
    }

    [Fact]
    public void EveryGrabStep_HitsBeforeItEnds()
    {
        var steps = ArtContent.GrabStepClips().ToList();
        // Guards against a missing or emptied folder, which would let the loop pass without
        // checking a step.
        Assert.True(steps.Count >= 9);
        foreach (var (file, name) in steps)
        {
            var clip = ArtContent.Clips.Get(name);
            Assert.True(clip != null, $"{file}: no clip '{name}'");
            int hit = ArtContent.FirstEvent(clip!, "GrabHit"), end = ArtContent.FirstEvent(clip!, "GrabReaction");
            Assert.True(hit >= 0 && end > hit, $"{file}: '{name}' needs GrabHit before GrabReaction");
        }
    }

    [Theory]
    [InlineData("PickUpLeft", "PickWeapon")]
    [InlineData("PickUpRight", "PickWeapon")]
    [InlineData("PickUpBoth", "PickWeapon")]
    [InlineData("GunShot", "FireGun")]
    [InlineData("WeaponThrow", "ThrowWeapon")]
    [InlineData("LiftObject", "Lifting")]
    [InlineData("LiftObject", "Lifted")]
    [InlineData("ThrowObject", "LiftThrowed")]
    [InlineData("DieStand", "Drop")]
    [InlineData("DieGround", "Drop")]
    [InlineData("DieStandingUp", "Drop")]
    [InlineData("StandUp", "ToIdle")]
    public void ActionClips_CarryTheirEvent(string clip, string evt) =>
        Assert.True(ArtContent.FirstEvent(ArtContent.Clips[clip], evt) >= 0, $"'{clip}' lacks '{evt}'");

    [Fact]
    public void LiftClip_AttachesTheObjectBeforeItIsUp()
    {
        var lift = ArtContent.Clips["LiftObject"];
        // Only the order is compared here; the two LiftObject rows of ActionClips_CarryTheirEvent
        // check that both events exist.
        Assert.True(ArtContent.FirstEvent(lift, "Lifting") < ArtContent.FirstEvent(lift, "Lifted"));
    }

    [Fact]
    public void EventArguments_AreTheTypesTheRelayTakes()
    {
        // The sound event must carry a string and the two effect events a float. Any other event
        // name has to be in the relay's own table, so a typing error in a clip file shows up here.
        foreach (var name in ArtContent.Clips.Names)
            foreach (var e in ArtContent.Clips[name].Events)
                switch (e.FunctionName)
                {
                    case "PlaySFX": Assert.Equal(AnimationEventArgument.String, e.Argument); break;
                    case "ShowHitEffect" or "ShowDefendEffect": Assert.Equal(AnimationEventArgument.Float, e.Argument); break;
                    default: Assert.True(FighterAnimationEvents.Events.IndexOf(e.FunctionName) >= 0, $"'{name}' fires '{e.FunctionName}', which the relay's table does not have"); break;
                }
    }

    [Fact]
    public void FixedClipsOfTheController_AreAllAuthored()
    {
        // The controller asks for these clips by name, so each needs an authored clip. The fall
        // and the guard last as long as the game needs, hence the loop checks.
        foreach (var name in FighterAnimatorController.FixedClips) Assert.NotNull(ArtContent.Clips.Get(name));
        Assert.True(ArtContent.Clips["JumpFall"].Loop);
        Assert.True(ArtContent.Clips["Guard"].Loop);
    }
}
