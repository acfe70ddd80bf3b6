/*
 * Follows the subway train through one full run, from parked to passing the camera and back to
 * parked, by stepping the world and watching its state.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Tests.Stages;

public sealed class SubwayTrainTests
{
    [Fact]
    public void TheTrain_WaitsOutOfSight_CrossesTheCamerasStretchOnTheFarTrack_ThenParksAgain()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.Build(() =>
        {
            StageBuilder.Build(world, new StageOptions { Kind = StageKind.Subway, EndZ = 120f, Seed = 2 });
            var cam = world.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(-13f, 3f, 40f);
        });
        var train = world.FindObjectOfType<SubwayTrain>()!;
        Assert.False(train.Running);
        Assert.True(MathF.Abs(train.Transform.Position.Z - 40f) > 1000f);
        // Beyond the platform's edge, on the track: never where a fighter stands.
        Assert.True(train.Transform.Position.X > SubwayStage.Edge + 1f);

        bool crossed = false, ran = false;
        // Ends as soon as the train has run and stopped again. The cap of 2400 steps keeps a train
        // that never starts or never stops from hanging the test.
        for (int i = 0; i < 60 * 40 && !(ran && !train.Running); i++)
        {
            world.Step();
            // Remembers that the train has run at all; without it the loop would end at once,
            // since the train starts out parked.
            ran |= train.Running;
            if (train.Running && MathF.Abs(train.Z - 40f) < 5f) crossed = true;
        }
        Assert.True(crossed, "the train never passed the camera");
        Assert.False(train.Running);
        Assert.True(MathF.Abs(train.Transform.Position.Z - 40f) > 1000f);
    }
}
