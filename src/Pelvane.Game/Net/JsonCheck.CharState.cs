/*
 * Scans JSON one character at a time, with all its knowledge in a CharState that the caller passes
 * by reference. SetCharState picks a method by the character; that method may have CheckIsError
 * judge it against the old state before moving the state on. The result tells structure from
 * content, while setDicValue and childrenStart signal a finished pair and a nested value. Depth is
 * not counted: a nested value only raises childrenStart, and EndChild returns the state to the
 * outer object.
 */
namespace Pelvane.Game;

public static partial class JsonCheck
{
    // What is being read.
    private const int Nothing = -1;
    private const int InKey = 0;
    private const int InValue = 1;

    // How far a key or a value has come. From Unquoted upwards it is running.
    private const int Closed = -2;
    private const int Absent = -1;
    private const int Awaited = 0;
    private const int Unquoted = 1;
    private const int SingleQuoted = 2;
    private const int DoubleQuoted = 3;

    /// <summary>Feeds one character to the scan; true when it was structure and not content.</summary>
    public static bool SetCharState(char c, ref CharState cs) =>
        c switch
        {
            '\t' or '\n' or '\r' or ' ' => cs.jsonStart && !cs.IsTokenRunning,
            '{' => cs.OpenObject(),
            '}' => cs.CloseObject(),
            '[' => cs.OpenArray(),
            ']' => cs.CloseArray(),
            ':' => cs.TakeColon(),
            ',' => cs.TakeComma(),
            '"' or '\'' => cs.TakeQuote(c),
            _ => cs.TakeContent(c),
        };

    /// <summary>The state of one scan.</summary>
    public struct CharState()
    {
        public bool jsonStart;

        /// <summary>A key and its value have just been completed.</summary>
        public bool setDicValue;
        public bool escapeChar;
        public bool arrayStart;

        /// <summary>The current character opens an object or an array that is a value.</summary>
        public bool childrenStart;
        public int state = Nothing;
        public int keyStart = Absent;
        public int valueStart = Absent;
        /// <summary>
        /// Replaced at each check, not accumulated, so it must be read after every character. A
        /// method that returns before its check leaves the previous result standing.
        /// </summary>
        public bool isError;

        internal readonly bool IsInside => jsonStart || arrayStart;
        internal readonly bool IsTokenRunning => keyStart >= Unquoted || valueStart >= Unquoted;
        /// <summary>
        /// Relies on the order of the constants: Closed (-2) up to Unquoted (1) lie outside quotes,
        /// the quoted states 2 and 3 inside.
        /// </summary>
        private readonly bool IsOutsideQuotes => keyStart <= Unquoted && valueStart <= Unquoted;

        /// <summary>
        /// Must run before the transition, as it judges the state the character met. An unquoted
        /// key may hold only ASCII letters: in {a1:2} the 1 is an error.
        /// </summary>
        public void CheckIsError(char c) =>
            isError = c switch
            {
                '[' => arrayStart && state == InKey,
                ']' => !arrayStart || (state == InValue && valueStart == Awaited),
                '{' => jsonStart && state == InKey,
                '}' => !jsonStart || (keyStart >= Unquoted && state == InKey),
                '"' or '\'' => !IsInside,
                ':' => jsonStart ? IsOutsideQuotes && state == InValue : !arrayStart,
                ',' => jsonStart ? IsOutsideQuotes && state == InKey : !arrayStart || state == Nothing,
                _ => !IsInside
                    || (keyStart == Awaited && valueStart == Awaited && state == InKey)
                    || (jsonStart && !arrayStart && state != InValue && keyStart <= Unquoted && !char.IsAsciiLetter(c)),
            };

        internal void EndChild()
        {
            childrenStart = false;
            valueStart = Awaited;
        }

        internal bool OpenObject()
        {
            if (IsTokenRunning)
                return false;
            CheckIsError('{');
            // In {"a":{ the second brace finds state InValue and is signalled as a child. An
            // object in an array is scanned in this same state instead, with arrayStart still set.
            if (jsonStart && state == InValue)
                (valueStart, childrenStart) = (Awaited, true);
            else
                state = InKey;
            jsonStart = true;
            return true;
        }

        internal bool CloseObject()
        {
            // An unquoted value has no end mark, so the brace ends it: in {"a":1} valueStart is 1
            // and passes. Within quotes it is 2 or 3, and the brace is content.
            if (keyStart >= Unquoted || valueStart > Unquoted)
                return false;
            CheckIsError('}');
            if (jsonStart)
                (jsonStart, valueStart, state, setDicValue) = (false, Absent, InKey, true);
            return true;
        }

        internal bool OpenArray()
        {
            if (jsonStart && (state != InValue || valueStart > Unquoted))
                return false;
            CheckIsError('[');
            // arrayStart is left alone here, as it marks an array entered outside an object.
            if (jsonStart)
                childrenStart = true;
            else
                arrayStart = true;
            return true;
        }

        internal bool CloseArray()
        {
            bool endsBareElement = keyStart == Absent && valueStart == Unquoted;
            if ((jsonStart || IsTokenRunning) && !endsBareElement)
                return false;
            // In [1,] the comma left valueStart Awaited, so the bracket is flagged; in [1]
            // valueStart is Unquoted and the bracket ends the element.
            CheckIsError(']');
            arrayStart = false;
            return true;
        }

        internal bool TakeColon()
        {
            // Checked before the return below, so the second colon of {a:b:c} is flagged although
            // it counts as content.
            CheckIsError(':');
            if (!jsonStart || !IsOutsideQuotes || state != InKey)
                return false;
            (keyStart, state) = (Awaited, InValue);
            return true;
        }

        internal bool TakeComma()
        {
            CheckIsError(',');
            bool endsElement =
                (state == Nothing && valueStart == Absent) || (state == InValue && valueStart <= Unquoted);
            if (jsonStart && IsOutsideQuotes && state == InValue)
                (state, setDicValue) = (InKey, true);
            else if (jsonStart || !arrayStart || !endsElement)
                return false;
            // The error check depends on this. In {a:1,b:2} keyStart is still Awaited from the
            // colon, so the unquoted b is flagged.
            valueStart = Awaited;
            return true;
        }

        internal bool TakeQuote(char quote)
        {
            CheckIsError(quote);
            if (!IsInside)
                return false;
            if (!jsonStart)
                state = InValue;

            int quoted = quote == '"' ? DoubleQuoted : SingleQuoted;
            if (state == InKey)
            {
                keyStart = keyStart >= Unquoted ? Closed : quoted;
                return true;
            }
            // A value ends only at the mark that opened it, so the apostrophe in "it's" is
            // content.
            if (state != InValue || (valueStart >= Unquoted && valueStart != quoted))
                return false;
            if (valueStart == quoted && escapeChar)
            {
                escapeChar = false;
                return false;
            }
            valueStart = valueStart == quoted ? Closed : quoted;
            return true;
        }

        internal bool TakeContent(char c)
        {
            CheckIsError(c);
            // A second backslash clears the flag, so a quote after \\ closes the value, while one
            // after a single backslash stays content.
            escapeChar = c == '\\' && !escapeChar;
            if (arrayStart && !jsonStart)
                state = InValue;

            if (jsonStart && keyStart < Unquoted && state != InValue)
                keyStart = Unquoted;
            else if (IsInside && valueStart < Unquoted && state == InValue)
                valueStart = Unquoted;
            return false;
        }
    }
}
