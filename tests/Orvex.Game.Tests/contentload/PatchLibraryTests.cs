/*
 * Runs one Lua script in a plain KeraLua state and in LuaSandbox and compares the two texts line
 * by line. The script collects its results in a table and returns them joined. The plain state
 * leaves that text on its stack, while the sandbox hands it out through a patch slot whose
 * replacement returns the string. The slot is registered under a fixed name when the test object
 * is made, so Dispose has to take it out again.
 */
using Orvex.Game.Content.Script;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// The bounded library a patch sees gives what Lua's own library gives: the same script runs in a plain Lua state
/// and in the sandbox, over subjects, patterns and replacements of every kind, and both print the same results and
/// the same errors (their position prefixes aside).
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class PatchLibraryTests : IDisposable
{
    private const string SlotName = "Orvex.Game.Tests.Content.PatchLibraryTests.Results";
    private readonly LuaSandbox _sandbox = new();
    /// <summary>
    /// An unpatched slot yields the single line "original", so a replacement that did not take hold
    /// shows up as a wrong line count and is not mistaken for a result.
    /// </summary>
    private readonly PatchSlot _slot = PatchPoints.Register(new PatchSlot(SlotName, _ => "original"));

    public void Dispose()
    {
        PatchPoints.Unregister(SlotName);
        _sandbox.Dispose();
    }

    // Prints every result of each call (or its error) on a line of its own; ends with the text it built.
    private const string Script = """
        local out = {}
        local function ser(ok, ...)
          local t = table.pack(...)
          -- An error's position and, called through pcall, the library's own table prefix ('string.rep') aside.
          if not ok then return "error: " .. tostring(t[1]):gsub("^[^:]*:%d+: ", ""):gsub("'%a+%.(%a+)'", "'%1'") end
          local o = {}
          for i = 1, t.n do o[i] = type(t[i]) .. ":" .. tostring(t[i]) end
          return table.concat(o, " ")
        end
        local function try(f, ...) out[#out + 1] = ser(pcall(f, ...)) end
        local function gm(s, p, init)
          local o = {}
          for a, b, c in string.gmatch(s, p, init) do o[#o + 1] = tostring(a) .. "/" .. tostring(b) .. "/" .. tostring(c) if #o > 50 then break end end
          return table.concat(o, ";")
        end
        local subjects = { "", "a", "hello world", "  x = 10, y = 20 ", "aaa", "a.b.c", "(a(b)c)", "THE (quick) fox",
          "key=val; k2=v2", "a\0b\0", "\195\177and\195\186", "123abc456", "[x]%y", "f(a(b)c)d" }
        local patterns = { "", "a", ".", "%a+", "%d+", "(%w+)=(%w+)", "^%s*(.-)%s*$", "%b()", "%f[%w]%w+", "()", "()a()",
          "(a)(b)", "[%w_]+", "[^%s]+", "a*", "a-b", "x?", "%s", "%S+", "(h)(e)(l)(l)(o)", "%.", "[a-c]+", "[^]a]", "%",
          "(", ")", "%1", "(a)%1", "((a)(b))", "$", "^a", "a$", "%z", "[%]]", "%x+", "%p+", "%u%l*", "%c", "[a-]",
          "[%a-z]", "%f[%a]", "%f[^%z]", "%bxy", "%b", "[", "[^", "(()", "%g+", "a+?", ".-", "^", "^$", "\0", "%w-%d" }
        for _, s in ipairs(subjects) do
          for _, p in ipairs(patterns) do
            try(string.find, s, p)
            try(string.find, s, p, 3)
            try(string.find, s, p, -2)
            try(string.find, s, p, 1, true)
            try(string.match, s, p)
            try(string.match, s, p, 2)
            try(gm, s, p)
            try(gm, s, p, 4)
            try(string.gsub, s, p, "<%0>")
            try(string.gsub, s, p, "%1|%%")
            try(string.gsub, s, p, "x", 2)
            try(string.gsub, s, p, { a = "A", [""] = 7, hello = false })
            try(string.gsub, s, p, function(...) return select("#", ...) end)
            try(s.find, s, p, 100)
          end
        end
        try(string.gsub, "abc", "b", "%2")
        try(string.gsub, "abc", "(b)", "%x")
        try(string.gsub, "abc", "b", true)
        try(string.gsub, "abc", "(b)", function() return {} end)
        try(string.rep, "ab", 3, ",")
        try(string.rep, "ab", 0)
        try(string.rep, "x", 2.5)
        try(string.format, "%5.2f|%-4d|%q|%s|%x|%g", 3.14159, 42, "a\nb", nil, 255, 1e20)
        try(string.format, "%s %s", 1, true)
        try(string.byte, "hello", 2, -2)
        try(string.byte, "hello", -10, 100)
        try(string.sub, "hello", -3)
        try(table.concat, { 1, 2, "x" }, "-")
        try(table.concat, { 1, {}, 3 })
        try(table.unpack, { 1, 2, 3 }, 2)
        try(table.insert, { 1, 2 }, 5, 3)
        try(table.insert, { 1, 2 }, 1, 0, 9)
        try(function() local t = { 1, 2, 3 } table.insert(t, 2, 9) table.insert(t, 7) return table.concat(t, ",") end)
        try(function() local t = { 1, 2, 3, 4 } local a = table.remove(t, 2) local b = table.remove(t) return a, b, table.concat(t, ",") end)
        try(table.remove, { 1 }, 5)
        try(function() return table.concat(table.move({ 1, 2, 3 }, 1, 3, 2), ",") end)
        try(utf8.len, "\195\177and\195\186")
        try(utf8.codepoint, "\195\177and", 1, -1)
        try(utf8.offset, "\195\177and\195\186", 3)
        try(utf8.char, 72, 228, 8364)
        try(tonumber, "0x1F")
        try(tonumber, "z", 36)
        try(function() return ("10" + 5), ("3" * "4") end)
        try(function() return "x" + 1 end)
        return table.concat(out, "\n")
        """;

    [Fact]
    public void TheBoundedLibraryGivesWhatLuasOwnGives()
    {
        using var plain = new KeraLua.Lua();
        // The script's subjects and results hold UTF-8 bytes such as \195\177, so the encoding is
        // set before text crosses between .NET and Lua.
        plain.Encoding = System.Text.Encoding.UTF8;
        Assert.Equal(KeraLua.LuaStatus.OK, plain.LoadString(Script, "chunk"));
        // No arguments, one result, no message handler: on success the joined text is on top of
        // the stack, where index -1 reads it.
        Assert.Equal(KeraLua.LuaStatus.OK, plain.PCall(0, 1, 0));
        var expected = plain.ToString(-1, false).Split('\n');

        // The wrapping function keeps the script's return from ending the whole chunk, so
        // patch.replace still runs after it. The results are worked out here, during Run; the
        // replacement only returns the finished string r when the slot is invoked below.
        Assert.Null(_sandbox.Run("local r = (function() " + Script + " end)() patch.replace('" + SlotName + "', function() return r end)", PatchScope.Battle));
        var actual = ((string)_slot.Invoke([], typeof(string))!).Split('\n');

        // Compared first, because the search below indexes both arrays by the expected length and
        // would run past the end of a shorter one.
        Assert.Equal(expected.Length, actual.Length);
        // The index leads back to the case: each pair of subject and pattern makes 14 calls, so
        // index 30 is pair 2 (the empty subject with the pattern ".") and call 2 (find from -2),
        // all counted from zero. At most ten differences are listed, as one wrong function can
        // spoil hundreds of lines.
        var differing = Enumerable.Range(0, expected.Length).Where(i => expected[i] != actual[i])
            .Select(i => "#" + i + " expected [" + expected[i] + "] got [" + actual[i] + "]").Take(10).ToList();
        Assert.True(differing.Count == 0, string.Join("\n", differing));
        // 14 subjects, 54 patterns and 14 calls for each pair give 10,584 lines before the single
        // calls at the end, so the bound notices when a large part of the cases is lost.
        Assert.True(expected.Length > 10000);
    }
}
