namespace Ironwatch.Engine;

/// <summary>
/// Splits one script line into words: whitespace separates, "double quotes" keep spaces inside one word
/// (no escapes), and # outside quotes starts a comment.
/// </summary>
internal static class ScriptLineTokenizer
{
    /// <returns>null when the words are fine, else what is wrong.</returns>
    public static string? Split(string line, List<string> words)
    {
        words.Clear();
        var index = 0;
        while (index < line.Length)
        {
            var character = line[index];
            if (char.IsWhiteSpace(character))
            {
                index++;
            }
            else if (character == '#')
            {
                break;
            }
            else if (character == '"')
            {
                var close = line.IndexOf('"', index + 1);
                if (close < 0)
                {
                    return "a quote is not closed";
                }

                words.Add(line[(index + 1)..close]);
                index = close + 1;
            }
            else
            {
                var start = index;
                while (index < line.Length && !char.IsWhiteSpace(line[index]) && line[index] != '#' && line[index] != '"')
                {
                    index++;
                }

                words.Add(line[start..index]);
            }
        }

        return null;
    }
}
