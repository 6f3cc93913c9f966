namespace Touchline.Engine.Platform;

/// <summary>What a finished rewarded video grants, as the network reports it.</summary>
public readonly record struct AdReward(string Type, double Amount);
