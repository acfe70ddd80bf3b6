using System.Numerics;
using Backstreet.Engine.Navigation;

namespace Backstreet.Game.City;

// How the giant walks: on its nav agent toward the round's target, held while the round is paused or
// before it joins, creeping with its pose held while frozen, standing while it wrecks a district.
public sealed partial class Giant
{
    const float WalkSpeed = 4f;
    const float FrozenSpeed = 1f;
    /// <summary>Nearer its target than this, the giant stands.</summary>
    const float ArriveDistance = 2f;

    NavAgent? _agent;

    protected override void FixedUpdate()
    {
        if ((_round != null && _round.GamePaused) || !GameStarted)
        {
            SetAgentSpeed(0f);
            return;
        }
        if (Frozen)
        {
            SetAgentSpeed(FrozenSpeed);
            if (Animator != null) Animator.Speed = 0f;
            return;
        }
        SetAgentSpeed(WalkSpeed);
        if (Animator != null) Animator.Speed = 1f;
        if (IsAttacking) return;
        if (_target == null) return;
        if (Vector3.Distance(Transform.Position, _target.Position) > ArriveDistance)
        {
            SetAgentDestination(_target.Position);
            SetAgentSpeed(WalkSpeed);
        }
        else SetAgentSpeed(0f);
    }

    void FetchAgent() => _agent = GetComponent<NavAgent>();

    void SetAgentSpeed(float speed)
    {
        if (_agent != null) _agent.Speed = speed;
    }

    void SetAgentDestination(Vector3 destination) => _agent?.SetDestination(destination);
}
