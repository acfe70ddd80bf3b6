using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.City.Art;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

// The four manual powers behind the on-screen buttons. Each timed reset is its own routine: a newer
// press never cancels an older reset.
public sealed partial class Hero
{
    static readonly WaitForSeconds Wait06 = new(0.6f);
    static readonly WaitForSeconds Wait1 = new(1f);
    static readonly WaitForSeconds Wait15 = new(1.5f);

    public void ShootBullet()
    {
        if (_shooting) return;
        _shooting = true;
        CityStats.Of(World).ManualPowerUsed();
        Round?.PowerUsed();
        var target = NearestEnemy();
        if (target != null) FaceOver(target.Position, 0.2f);
        SetFlag(HeroFlags.Shoot, true);
        if (Bullet != null)
        {
            // The shot leaves along the facing of this moment, not the one the turn will reach.
            var forward = Transform.Forward;
            var shot = TemplatePool.Of(World).Spawn(Bullet, Transform.Position + Vector3.UnitY * 7f, Transform.Rotation, 3f);
            shot.GetComponent<Rigidbody>()?.AddForce(forward * 50f, ForceMode.Impulse);
        }
        StartRoutine(ShotReady());
    }

    IEnumerator ShotReady()
    {
        yield return Wait06;
        SetFlag(HeroFlags.Shoot, false);
        _shooting = false;
    }

    public void SpinPower()
    {
        if (Spinning) return;
        Spinning = true;
        CityStats.Of(World).ManualPowerUsed();
        Round?.PowerUsed();
        if (_body != null) _body.Constraints = _originalConstraints;
        SetFlag(HeroFlags.Spin, true);
        SpinBeam?.SetActive(true);
        StartRoutine(SpinOver());
    }

    IEnumerator SpinOver()
    {
        yield return Wait15;
        Spinning = false;
        SetFlag(HeroFlags.Spin, false);
        SpinBeam?.SetActive(false);
    }

    public void KickPower()
    {
        CityStats.Of(World).ManualPowerUsed();
        Round?.PowerUsed();
        SetFlag(HeroFlags.Kick, true);
        var target = NearestEnemy();
        if (target != null)
        {
            var onto = target.Position;
            FaceOver(onto, 0.4f);
            DashTo(StopShortOf(onto), 1.1f);
        }
        StartRoutine(KickOver());
    }

    /// <summary>
    /// The dash ends at the giant's skin, not inside it: the point on the line from the giant to the hero
    /// that lies <see cref="DashStandoff"/> from the giant's centre in the ground plane.
    /// </summary>
    Vector3 StopShortOf(Vector3 giant)
    {
        var away = Transform.Position - giant;
        away.Y = 0f;
        float d = away.Length();
        if (d <= DashStandoff) return new Vector3(Transform.Position.X, giant.Y, Transform.Position.Z);
        return giant + away / d * DashStandoff;
    }

    IEnumerator KickOver()
    {
        yield return Wait1;
        SetFlag(HeroFlags.Kick, false);
    }

    public void ShockWavePower()
    {
        if (_waving) return;
        CityStats.Of(World).ManualPowerUsed();
        Round?.PowerUsed();
        SetFlag(HeroFlags.ShockWave, true);
        if (ShockWave != null)
        {
            var wave = TemplatePool.Of(World).Spawn(ShockWave, Transform.Position + Vector3.UnitY * 3f, Transform.Rotation, 3f);
            var target = NearestEnemy();
            if (target != null) SendWave(wave, target.Position, 1f);
        }
        _waving = true;
        StartRoutine(ShockWaveOver());
    }

    IEnumerator ShockWaveOver()
    {
        yield return Wait06;
        SetFlag(HeroFlags.ShockWave, false);
        _waving = false;
    }
}
