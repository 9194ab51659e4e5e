namespace StreetBlaze.Platform.Services.Ads;

/// <summary>What a rewarded video pays: the reward's name and amount as the network reports them.</summary>
public readonly record struct AdReward(string Name, int Amount)
{
    public override string ToString() => $"{Amount} {Name}";
}
