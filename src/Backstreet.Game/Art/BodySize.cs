namespace Backstreet.Game.Art;

/// <summary>Slim and normal for the street, big for bosses and bruisers.</summary>
public enum BodySize { Slim, Normal, Big }
