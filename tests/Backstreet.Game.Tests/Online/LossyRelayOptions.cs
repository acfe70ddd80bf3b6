namespace Backstreet.Game.Tests.Online;

/// <summary>How bad the relay's road is: the chance a datagram is lost, its delay each way and the jitter around it.</summary>
internal sealed record LossyRelayOptions(double Loss, long DelayUs, long JitterUs, int Seed = 7);
