namespace Outside;

// What a rewarded ad grants.
public readonly record struct AdReward(string Label, int Amount)
{
    public override string ToString() => $"Reward: {Amount} {Label}";
}
