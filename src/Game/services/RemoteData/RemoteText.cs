namespace StreetBlaze.Game.Services.RemoteData;

/// <summary>Downloaded text made safe for the log: it stays on one line, so a sheet cannot forge log lines.</summary>
public static class RemoteText
{
    /// <summary>The text with line breaks and tabs written as \r, \n, \t and other control characters as '?'.</summary>
    public static string ForLog(string text)
    {
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }

        if (clean)
        {
            return text;
        }

        var builder = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            builder.Append(c switch
            {
                '\r' => "\\r",
                '\n' => "\\n",
                '\t' => "\\t",
                _ when char.IsControl(c) => "?",
                _ => c.ToString(),
            });
        }

        return builder.ToString();
    }
}
