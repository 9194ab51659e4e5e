using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Configuration;

/// <summary>
/// One setting: an environment variable, its built-in default and the form a value must have.
/// A value of another form is refused with a warning that names the variable (and, unless
/// the setting is a secret, the value) and the default is used.
/// </summary>
public sealed class Setting
{
    private readonly Func<string, bool> _isValid;

    public Setting(string variable, string defaultValue, string meaning, string form, Func<string, bool> isValid, bool secret = false)
    {
        Variable = variable;
        Default = defaultValue;
        Meaning = meaning;
        Form = form;
        _isValid = isValid;
        Secret = secret;
    }

    /// <summary>The environment variable that sets it.</summary>
    public string Variable { get; }

    public string Default { get; }

    /// <summary>What the setting is for, one line.</summary>
    public string Meaning { get; }

    /// <summary>The form a value must have, as the warning says it ("an http or https address").</summary>
    public string Form { get; }

    /// <summary>A secret's value is never written to the log.</summary>
    public bool Secret { get; }

    /// <summary>The value from the current engine's source (the environment unless a test registered one).</summary>
    public string Value => Resolve(Source.Read(Variable));

    private static ISettingSource Source =>
        Engine.CurrentOrNull?.Services.Get<ISettingSource>() ?? EnvironmentSettingSource.Instance;

    /// <summary>The configured text when it has the right form, the default when it is unset or empty, else the default with a warning.</summary>
    public string Resolve(string? configured)
    {
        if (string.IsNullOrEmpty(configured))
        {
            return Default;
        }

        if (_isValid(configured))
        {
            return configured;
        }

        var shown = Secret ? string.Empty : $" (\"{LogText.Printable(configured)}\")";
        Log.Warning($"{Variable}{shown} is not {Form}; using the built-in value.");
        return Default;
    }
}
