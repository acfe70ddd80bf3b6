using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

// Effects of the rider: the trail and the bursts. Particle systems have not landed in the engine yet;
// until then the effect objects are created and removed on time but show nothing.
public sealed partial class PlayerController
{
    void TintTrail(Color color) { }

    static void PlayEffect(GameObject effect, Color? startColor) { }
}
