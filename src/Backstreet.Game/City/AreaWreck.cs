using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.City;

/// <summary>
/// The district's own reaction when a giant stomps in: the buildings shudder and the loose pieces
/// (cars) are flung into the street. A flung piece leaves the district first, so it still lies in the
/// street after the giant has flattened the rest.
/// </summary>
public sealed class AreaWreck : Behaviour
{
    public CityDistrict? District { get; internal set; }
    public List<Rigidbody> LoosePieces { get; private set; } = new();
    bool _wrecked;

    protected override void Start() => District ??= GetComponent<CityDistrict>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_wrecked || District == null || !other.CompareTag("enemy")) return;
        _wrecked = true;
        District.Shudder();
        foreach (var piece in LoosePieces)
        {
            if (piece == null || piece.IsDestroyed) continue;
            piece.Transform.SetParent(null, worldPositionStays: true);
            District.Throw(piece);
        }
    }
}
