using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.City;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.Tests.City;

public sealed class CameraTests
{
    /// <summary>A hero flying up the +z street, a chase camera, and optionally a tower where the camera would sit.</summary>
    static (World world, CityCamera cam, Transform hero) Chase(bool towerBehind)
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        var hero = world.CreateObject("Hero");
        hero.Transform.Position = new Vector3(0, 10, 0);
        var directorGo = world.CreateObject("Director");
        var director = directorGo.AddComponent<Animator>();
        if (towerBehind)
        {
            // The chase view sits 34 m behind, 9 m aside and 16 m up: a tower fills that corner.
            var tower = world.CreateObject("Building");
            tower.Layer = CityBlock.BuildingLayer;
            tower.Transform.Position = new Vector3(9, 20, -30);
            tower.AddComponent<BoxCollider>().Size = new Vector3(16, 40, 12);
        }
        var camGo = world.CreateObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 48, -90);
        var cam = camGo.AddComponent(new CityCamera { Director = director, Hero = hero.Transform });
        world.Step();
        director.SetBool(DirectorFlags.Start, true);
        return (world, cam, hero.Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheChaseCamera_KeepsABuildingFromStandingBetweenItAndTheHero(bool towerBehind)
    {
        var (world, cam, hero) = Chase(towerBehind);
        using var _ = world;
        for (int i = 0; i < 240; i++)
        {
            world.Step();
            var chest = hero.Position + Vector3.UnitY * CityCamera.HeroChest;
            var toCam = cam.Transform.Position - chest;
            bool blocked = world.Physics.Raycast(chest, Vector3.Normalize(toCam), toCam.Length(), LayerMask.Of(CityBlock.BuildingLayer));
            Assert.False(blocked, $"frame {i}: a building stands between the camera at {cam.Transform.Position} and the hero");
        }
        // With the way clear the camera settles at its full chase distance; with the tower it comes in closer.
        float distance = Vector3.Distance(cam.Transform.Position, hero.Position);
        if (towerBehind) Assert.True(distance < 30f, $"{distance}");
        else Assert.InRange(distance, 30f, 45f);
    }
}
