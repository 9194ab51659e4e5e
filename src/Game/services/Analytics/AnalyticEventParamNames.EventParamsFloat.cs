namespace StreetBlaze.Game.Services.Analytics;

public static partial class AnalyticEventParamNames
{
    /// <summary>A record whose value is a 32-bit float.</summary>
    public sealed class EventParamsFloat(string eventName, string parameterName) : EventParams(eventName, parameterName)
    {
        public float Value;

        public override string ToString() => Describe(Value);
    }
}
