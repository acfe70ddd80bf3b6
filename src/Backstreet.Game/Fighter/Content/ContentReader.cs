using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads one designer file with one of the set readers; every fault names the file and the field.</summary>
public delegate T? ContentReader<T>(string file, string json, Func<string, AnimationClip> clips, List<string> faults) where T : class;
