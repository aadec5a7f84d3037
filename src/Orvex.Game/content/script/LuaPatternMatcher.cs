/*
 * Finds patterns in a byte text by recursive backtracking. FindNext runs Match from one start
 * offset after another; Match walks the pattern in a loop and recurses where it may have to come
 * back: at captures, at '?' and, through MaxExpand and MinExpand, at repetitions. Captures go into
 * two spans the caller owns, and their first Level entries hold the result until the next
 * FindNext. Step and Charge add to one count that runs on for the life of the instance. FindPlain
 * shares that count but uses neither Match nor the captures. Malformed patterns and spent budgets
 * leave as exceptions, not as -1.
 */
namespace Orvex.Game.Content.Script;

/// <summary>
/// Lua 5.4's pattern matching (the engine behind string.find, match, gmatch and gsub), step for step, with a count of
/// the steps it takes: each item tried, each character a class or repetition looks at, each byte compared. A search
/// that would take more steps than it is allowed stops with <see cref="OverBudget"/>, so a backtracking pattern costs a
/// patch its instruction budget instead of freezing the game. Character classes are the C locale's, whatever the
/// process's locale. Positions are 0-based offsets; a failed match is -1.
/// </summary>
internal ref struct LuaPatternMatcher
{
    /// <summary>
    /// StartCapture checks Level against this number and not against the spans, so both spans need
    /// this many entries. The Lua library's 64 capture slots are 32 pairs of start and length.
    /// </summary>
    public const int MaxCaptures = 32;
    /// <summary>
    /// Stored in place of a capture's length and negative, so no real length can equal them. The
    /// Lua library compares against the literal values -1 and -2, so both sides must change
    /// together.
    /// </summary>
    public const int CapUnfinished = -1;
    public const int CapPosition = -2;
    /// <summary>
    /// How many Match calls may be nested: the 200th still runs, the 201st throws. This bounds the
    /// stack a pattern can use.
    /// </summary>
    private const int MaxDepth = 200;

    private readonly ReadOnlySpan<byte> _s;
    private readonly ReadOnlySpan<byte> _p;
    /// <summary>
    /// Start offset of each capture; _capLen holds its length or one of the two markers. Entries at
    /// Level and above are leftovers and mean nothing.
    /// </summary>
    private readonly Span<int> _capInit;
    private readonly Span<int> _capLen;
    private readonly long _maxSteps;
    private int _depth;

    public LuaPatternMatcher(ReadOnlySpan<byte> subject, ReadOnlySpan<byte> pattern, Span<int> capInit, Span<int> capLen, long maxSteps)
    {
        _s = subject;
        _p = pattern;
        _capInit = capInit;
        _capLen = capLen;
        _maxSteps = maxSteps;
        Level = 0;
        Steps = 0;
        _depth = MaxDepth;
    }

    /// <summary>The captures of the last match (finished, unfinished or positions).</summary>
    public int Level { get; private set; }

    /// <summary>
    /// Nothing sets this back between searches, so a caller that charges for a single search on a
    /// reused matcher must take the difference. After OverBudget it already stands above the limit.
    /// </summary>
    public long Steps { get; private set; }

    /// <summary>Whether the pattern has none of the characters that make it more than a plain text.</summary>
    public static bool HasNoSpecials(ReadOnlySpan<byte> pattern) => pattern.IndexOfAny("^$*+?.([%-"u8) < 0;

    /// <summary>
    /// The first match at or after <paramref name="start"/> (only there when <paramref name="anchored"/>) whose end is not
    /// <paramref name="lastMatch"/>: the match's start, and its end in <paramref name="end"/>; -1 when there is none.
    /// </summary>
    public int FindNext(int start, int lastMatch, bool anchored, out int end)
    {
        // The end of the text is itself a start, so an empty match there is found. Match begins at
        // pattern offset 0 and gives '^' no meaning of its own, so an anchored pattern must come
        // without its '^'.
        for (var src = start; src <= _s.Length; src++)
        {
            // A match turned down because of lastMatch returns with its captures still counted, so
            // every start has to begin from level 0.
            Level = 0;
            _depth = MaxDepth;
            var e = Match(src, 0);
            // Keeps an empty match from following directly on the match before it. With 'a*' on
            // 'ab', the first match is 0 to 1; searching on from 1 with lastMatch 1, the empty
            // match at 1 is refused and the one at 2 is returned. A lastMatch of -1 refuses
            // nothing.
            if (e != -1 && e != lastMatch)
            {
                end = e;
                return src;
            }
            if (anchored)
            {
                break;
            }
        }
        end = -1;
        return -1;
    }

    /// <summary>The first occurrence of the pattern as plain text at or after <paramref name="start"/>, or -1.</summary>
    public int FindPlain(int start)
    {
        var needle = _p;
        if (needle.Length == 0)
        {
            return start;
        }
        var at = start;
        while (_s.Length - at >= needle.Length)
        {
            // The window stops at the last offset where the whole needle still fits, so the
            // comparison below cannot run past the text. With 10 bytes, a needle of 3 and at = 2,
            // it covers offsets 2 to 7.
            var window = _s[at..(_s.Length - needle.Length + 1)];
            var found = window.IndexOf(needle[0]);
            // Scanning for the first byte runs many bytes a step, comparing the rest one step per 16 bytes.
            Charge(1 + ((found < 0 ? window.Length : found) >> 4));
            if (found < 0)
            {
                return -1;
            }
            at += found;
            Charge(1 + (needle.Length >> 4));
            if (_s.Slice(at + 1, needle.Length - 1).SequenceEqual(needle[1..]))
            {
                return at;
            }
            at++;
        }
        return -1;
    }

    private void Step()
    {
        if (++Steps > _maxSteps)
        {
            throw new OverBudget();
        }
    }

    /// <summary>
    /// Counts bulk work in one go, where Step counts a single item or byte.
    /// </summary>
    private void Charge(long steps)
    {
        Steps += steps;
        if (Steps > _maxSteps)
        {
            throw new OverBudget();
        }
    }

    /// <summary>
    /// Reads 0 past the end, so looking ahead needs no bounds check. A zero byte in the pattern
    /// reads the same, so code that must recognise the end compares with the length instead.
    /// </summary>
    private readonly int PatternAt(int i) => i < _p.Length ? _p[i] : 0;

    /// <summary>
    /// Returns the offset just past the match of pattern[p..] at s, or -1. Inside the loop,
    /// 'continue' moves on to the next item without recursing, while reaching the bottom returns s
    /// as it then stands.
    /// </summary>
    private int Match(int s, int p)
    {
        if (_depth-- == 0)
        {
            throw new PatternError("pattern too complex");
        }
        while (true)
        {
            Step();
            if (p == _p.Length)
            {
                break;
            }
            // Stays true for whatever is matched as a single character: plain bytes, '.', sets,
            // classes such as '%a', and a '$' that is not the pattern's last byte.
            var item = true;
            switch (_p[p])
            {
                case (byte)'(':
                    s = PatternAt(p + 1) == ')' ? StartCapture(s, p + 2, CapPosition) : StartCapture(s, p + 1, CapUnfinished);
                    item = false;
                    break;
                case (byte)')':
                    s = EndCapture(s, p + 1);
                    item = false;
                    break;
                case (byte)'$' when p + 1 == _p.Length:
                    s = s == _s.Length ? s : -1;
                    item = false;
                    break;
                case (byte)'%':
                    switch (PatternAt(p + 1))
                    {
                        case 'b':
                            s = MatchBalance(s, p + 2);
                            if (s != -1)
                            {
                                // Skips '%b' and its two delimiters.
                                p += 4;
                                continue;
                            }
                            item = false;
                            break;
                        case 'f':
                        {
                            p += 2;
                            if (PatternAt(p) != '[')
                            {
                                throw new PatternError("missing '[' after '%f' in pattern");
                            }
                            var ep = ClassEnd(p);
                            // Both edges of the text read as byte 0. On 'hi', '%f[%a]' matches at
                            // offset 0, because 0 is no letter and 'h' is. The item consumes
                            // nothing: s stays where it is.
                            var previous = s == 0 ? 0 : _s[s - 1];
                            var current = s < _s.Length ? _s[s] : 0;
                            if (!MatchBracketClass(previous, p, ep - 1) && MatchBracketClass(current, p, ep - 1))
                            {
                                p = ep;
                                continue;
                            }
                            s = -1;
                            item = false;
                            break;
                        }
                        case >= '0' and <= '9':
                            s = MatchCapture(s, PatternAt(p + 1));
                            if (s != -1)
                            {
                                p += 2;
                                continue;
                            }
                            item = false;
                            break;
                    }
                    break;
            }
            if (item)
            {
                // A single-character class with its optional repetition.
                var ep = ClassEnd(p);
                if (!SingleMatch(s, p, ep))
                {
                    // The item does not match here, which is fine for the suffixes that allow zero
                    // occurrences: skip item and suffix. With '+' or no suffix the match fails.
                    var suffix = PatternAt(ep);
                    if (suffix is '*' or '?' or '-')
                    {
                        p = ep + 1;
                        continue;
                    }
                    s = -1;
                }
                else
                {
                    switch (PatternAt(ep))
                    {
                        case '?':
                        {
                            // Taking the character is tried first, in a nested call; if the rest
                            // then fails, the loop goes on without it from the same s.
                            var res = Match(s + 1, ep + 1);
                            if (res != -1)
                            {
                                s = res;
                            }
                            else
                            {
                                p = ep + 1;
                                continue;
                            }
                            break;
                        }
                        case '+':
                            // The one occurrence '+' demands has just matched, so the rest is a
                            // '*' from the next character.
                            s = MaxExpand(s + 1, p, ep);
                            break;
                        case '*':
                            s = MaxExpand(s, p, ep);
                            break;
                        case '-':
                            s = MinExpand(s, p, ep);
                            break;
                        default:
                            // Staying in the loop means that a long run of plain characters uses
                            // up no depth.
                            s++;
                            p = ep;
                            continue;
                    }
                }
            }
            break;
        }
        _depth++;
        return s;
    }

    /// <summary>
    /// Returns the offset just past the single-character class at p, where a repetition suffix
    /// would stand: 5 for '[%a_]*' at 0. Match calls it before SingleMatch, which relies on its
    /// checks for a trailing '%' and a missing ']'.
    /// </summary>
    private int ClassEnd(int p)
    {
        switch (_p[p++])
        {
            case (byte)'%':
                if (p == _p.Length)
                {
                    throw new PatternError("malformed pattern (ends with '%')");
                }
                return p + 1;
            case (byte)'[':
                if (PatternAt(p) == '^')
                {
                    p++;
                }
                // The first member is consumed before the test for ']', so '[]a]' is a set of ']'
                // and 'a'.
                do
                {
                    Step();
                    if (p == _p.Length)
                    {
                        throw new PatternError("malformed pattern (missing ']')");
                    }
                    // An escaped character is skipped with its '%', so '%]' does not close the
                    // set.
                    if (_p[p++] == '%' && p < _p.Length)
                    {
                        p++;
                    }
                }
                while (PatternAt(p) != ']');
                return p + 1;
            default:
                return p;
        }
    }

    private bool SingleMatch(int s, int p, int ep)
    {
        Step();
        if (s >= _s.Length)
        {
            return false;
        }
        int c = _s[s];
        return _p[p] switch
        {
            (byte)'.' => true,
            (byte)'%' => MatchClass(c, _p[p + 1]),
            (byte)'[' => MatchBracketClass(c, p, ep - 1),
            _ => _p[p] == c,
        };
    }

    /// <summary>
    /// p is the offset of '[' and ec that of its closing ']'. A hit returns sig, which '^' turns to
    /// false; running out of members returns the opposite.
    /// </summary>
    private bool MatchBracketClass(int c, int p, int ec)
    {
        var sig = true;
        if (_p[p + 1] == '^')
        {
            sig = false;
            p++;
        }
        while (++p < ec)
        {
            Step();
            if (_p[p] == '%')
            {
                p++;
                if (MatchClass(c, _p[p]))
                {
                    return sig;
                }
            }
            else if (_p[p + 1] == '-' && p + 2 < ec)
            {
                // A range needs an end before the ']'. In '[a-]' the '-' has none, so 'a' and '-'
                // are both plain members.
                p += 2;
                if (_p[p - 2] <= c && c <= _p[p])
                {
                    return sig;
                }
            }
            else if (_p[p] == c)
            {
                return sig;
            }
        }
        return !sig;
    }

    /// <summary>The character classes of the C locale (%a %c %d %g %l %p %s %u %w %x and the old %z); upper case negates.</summary>
    private static bool MatchClass(int c, int cl)
    {
        bool res;
        switch (cl | 0x20)
        {
            case 'a': res = IsAlpha(c); break;
            case 'c': res = c < 32 || c == 127; break;
            case 'd': res = c is >= '0' and <= '9'; break;
            case 'g': res = c is > 32 and < 127; break;
            case 'l': res = c is >= 'a' and <= 'z'; break;
            case 'p': res = c is > 32 and < 127 && !IsAlpha(c) && c is not (>= '0' and <= '9'); break;
            case 's': res = c == ' ' || c is >= 9 and <= 13; break;
            case 'u': res = c is >= 'A' and <= 'Z'; break;
            case 'w': res = IsAlpha(c) || c is >= '0' and <= '9'; break;
            case 'x': res = c is >= '0' and <= '9' or >= 'a' and <= 'f' or >= 'A' and <= 'F'; break;
            case 'z': res = c == 0; break;
            // An escaped byte that names no class stands for itself: '%.' matches only a dot.
            default: return cl == c;
        }
        // Only a letter's lower case keeps the class; 'cl | 0x20' also folds some non-letters, which fall to default above.
        return cl is >= 'a' and <= 'z' ? res : !res;
    }

    private static bool IsAlpha(int c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    private int MatchBalance(int s, int p)
    {
        if (p >= _p.Length - 1)
        {
            throw new PatternError("malformed pattern (missing arguments to '%b')");
        }
        if (s >= _s.Length || _s[s] != _p[p])
        {
            return -1;
        }
        int b = _p[p], e = _p[p + 1], cont = 1;
        while (++s < _s.Length)
        {
            Step();
            // The closing byte is tested first, so with equal delimiters the next one closes. For
            // '%b()' on '(a(b)c)d', cont goes 1, 2, 1, 0 and the result is 7.
            if (_s[s] == e)
            {
                if (--cont == 0)
                {
                    return s + 1;
                }
            }
            else if (_s[s] == b)
            {
                cont++;
            }
        }
        return -1;
    }

    /// <summary>
    /// Greedy: counts all the repetitions, then gives them back one at a time until the rest
    /// matches. For 'a*ab' on 'aaab', i starts at 3, where 'ab' fails, and succeeds at 2.
    /// </summary>
    private int MaxExpand(int s, int p, int ep)
    {
        var i = 0;
        while (SingleMatch(s + i, p, ep))
        {
            i++;
        }
        while (i >= 0)
        {
            var res = Match(s + i, ep + 1);
            if (res != -1)
            {
                return res;
            }
            i--;
        }
        return -1;
    }

    /// <summary>
    /// Lazy: tries the rest first and takes one more character only when that fails. The end of the
    /// text stops it, since SingleMatch is false there.
    /// </summary>
    private int MinExpand(int s, int p, int ep)
    {
        while (true)
        {
            var res = Match(s, ep + 1);
            if (res != -1)
            {
                return res;
            }
            if (SingleMatch(s, p, ep))
            {
                s++;
            }
            else
            {
                return -1;
            }
        }
    }

    private int StartCapture(int s, int p, int what)
    {
        if (Level >= MaxCaptures)
        {
            throw new PatternError("too many captures");
        }
        // Recorded before the recursion, because the rest of the pattern, its ')' included, is
        // matched inside that call. On failure the slot is given up for the next attempt.
        _capInit[Level] = s;
        _capLen[Level] = what;
        Level++;
        var res = Match(s, p);
        if (res == -1)
        {
            Level--;
        }
        return res;
    }

    private int EndCapture(int s, int p)
    {
        var l = CaptureToClose();
        _capLen[l] = s - _capInit[l];
        var res = Match(s, p);
        if (res == -1)
        {
            // Opens the capture again so that backtracking can close it elsewhere. For '(a*)ab' on
            // 'aab', it first closes with length 2, fails, and closes again with length 1.
            _capLen[l] = CapUnfinished;
        }
        return res;
    }

    private int CaptureToClose()
    {
        // Searches from the newest capture down, so a ')' closes the innermost one still open;
        // finished and position captures are passed over.
        for (var level = Level - 1; level >= 0; level--)
        {
            if (_capLen[level] == CapUnfinished)
            {
                return level;
            }
        }
        throw new PatternError("invalid pattern capture");
    }

    private int MatchCapture(int s, int digit)
    {
        // '%1' is index 0. '%0', a capture not yet begun and one still open, as in '(a%1)', are
        // errors rather than failed matches.
        var l = digit - '1';
        if (l < 0 || l >= Level || _capLen[l] == CapUnfinished)
        {
            throw new PatternError("invalid capture index %" + (l + 1));
        }
        var len = _capLen[l];
        // A position capture has no text: it never matches (its length reads as huge).
        if (len < 0 || _s.Length - s < len)
        {
            return -1;
        }
        Charge(len >> 4);
        return _s.Slice(_capInit[l], len).SequenceEqual(_s.Slice(s, len)) ? s + len : -1;
    }

    /// <summary>A malformed pattern: the message Lua gives.</summary>
    internal sealed class PatternError(string message) : Exception(message);

    /// <summary>The search ran out of the steps it was allowed.</summary>
    internal sealed class OverBudget() : Exception("patch stopped: instruction limit reached");
}
