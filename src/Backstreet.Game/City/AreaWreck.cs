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
    CityDistrict? _district;
    /// <summary>The pieces flung into the street, filled in by the district's builder.</summary>
    public List<Rigidbody> LoosePieces { get; } = new();
    bool _wrecked;

    protected override void Start() => _district = GetComponent<CityDistrict>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_wrecked || _district == null || !other.CompareTag("enemy")) return;
        _wrecked = true;
        _district.Shudder();
        foreach (var piece in LoosePieces)
        {
            if (piece == null || piece.IsDestroyed) continue;
            piece.Transform.SetParent(null, worldPositionStays: true);
            _district.Throw(piece);
        }
    }
}
