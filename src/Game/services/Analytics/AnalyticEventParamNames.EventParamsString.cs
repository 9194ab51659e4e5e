/*
 * Adds a text value to an event and parameter name pair.
 */
namespace StreetBlaze.Game.Services.Analytics;

public static partial class AnalyticEventParamNames
{
    /// <summary>A record whose value is a text.</summary>
    public sealed class EventParamsString(string eventName, string parameterName) : EventParams(eventName, parameterName)
    {
        public string? Value;

        /// <summary>
        /// A null Value prints as nothing after "Value ".
        /// </summary>
        public override string ToString() => Describe(Value);
    }
}
