namespace StreetBlaze.Game.Services.Analytics;

public static partial class AnalyticEventParamNames
{
    /// <summary>A record whose value is a 32-bit integer.</summary>
    public sealed class EventParamsInt(string eventName, string parameterName) : EventParams(eventName, parameterName)
    {
        public int Value;

        public override string ToString() => Describe(Value);
    }
}
