namespace Orvex.Game.Content.Script;

public sealed partial class LuaSandbox
{
    /// <summary>
    /// The sandbox's library, run once with the full standard library in reach: it keeps what it needs in locals and
    /// returns the host's entry points (arm an entry's budget, load a patch text, end the battle). Arguments: the
    /// hook's stride, its stride for slow instructions, and the instruction budget of one entry.
    /// </summary>
    private const string Library = """
        local STRIDE, SLOW_STRIDE, LIMIT = ...
        local h_replace, h_original, h_set, h_log, h_match, h_tick, h_stop, h_keys =
          __h_replace, __h_original, __h_set, __h_log, __h_match, __h_tick, __h_stop, __h_keys
        local sethook, getmetatable_raw, load = debug.sethook, debug.getmetatable, load
        local rawpcall, rawxpcall, error, type, select, rawget, rawset, rawequal, rawlen, rawnext =
          pcall, xpcall, error, type, select, rawget, rawset, rawequal, rawlen, next
        local setmetatable_raw, native_tostring, native_tonumber = setmetatable, tostring, tonumber
        local mtype, tointeger, ult = math.type, math.tointeger, math.ult
        local s_sub, s_byte, t_concat, t_sort, t_unpack = string.sub, string.byte, table.concat, table.sort, table.unpack

        -- The library functions the bounded ones stand in front of, kept under their own names so that their argument
        -- errors name them as the library does.
        local NS = {
          byte = string.byte, char = string.char, find = string.find, format = string.format, lower = string.lower,
          pack = string.pack, packsize = string.packsize, rep = string.rep, reverse = string.reverse, sub = string.sub,
          unpack = string.unpack, upper = string.upper,
        }
        local NT = { concat = table.concat, move = table.move, pack = table.pack, unpack = table.unpack }
        local NU = { char = utf8.char, codepoint = utf8.codepoint, len = utf8.len, offset = utf8.offset }
        local NB = { tonumber = tonumber, next = next, pairs = pairs }

        local limit_msg = "patch stopped: instruction limit reached"
        local time_msg = "patch stopped: time limit reached"
        local memory_msg = "not enough memory"

        -- The instruction budget of the running entry (instructions; library functions charge their work here too), how
        -- often the hook looks, and why the entry was stopped. The host arms them at each outermost entry; entries a
        -- patch makes through the game share them.
        local budget, stride, stopped = 0, STRIDE, nil

        -- Stops the entry: the host hears why (1 the instruction budget, 2 the time limit, 3 memory), every later look
        -- of the hook and every pcall raises the stop again.
        local function stop(msg, why)
          if stopped == nil then
            stopped = msg
            h_stop(why)
          end
          budget = -1
          error(stopped, 0)
        end

        local function hook()
          budget = budget - stride
          if budget < 0 then stop(limit_msg, 1) end
          local t = h_tick()
          if t == 1 then stop(time_msg, 2) end
          -- Instructions this slow (on long texts), or the deadline near: look at the clock after every few of them,
          -- until they run at their pace again.
          local want = t == 2 and SLOW_STRIDE or STRIDE
          if stride ~= want then
            stride = want
            sethook(hook, "", stride)
          end
        end

        local function charge(n)
          budget = budget - n
          if budget < 0 then stop(limit_msg, 1) end
        end

        -- pcall and xpcall for patches: they catch a patch's own errors, never a stop.
        local function after(ok, ...)
          if stopped then error(stopped, 0) end
          if not ok and (...) == memory_msg then stop(memory_msg, 3) end
          return ok, ...
        end
        local function safe_pcall(f, ...) return after(rawpcall(f, ...)) end
        -- A stop is raised from inside the hook, where hooks are off until the error reaches a protected call: the
        -- message handler runs before that, so it must not run patch code for a stop.
        local function safe_xpcall(f, handler, ...)
          return after(rawxpcall(f, function(...)
            if stopped then return stopped end
            return handler(...)
          end, ...))
        end

        -- Starts an outermost entry's budget and hook; the host calls it with no hook in place and removes the hook
        -- itself once the entry returns, so no Lua code of the sandbox's runs where a stop could cut it short.
        local function arm()
          budget, stopped, stride = LIMIT, nil, STRIDE
          sethook(hook, "", STRIDE)
        end

        local function typename(v)
          local mt = getmetatable_raw(v)
          local name = mt ~= nil and rawget(mt, "__name") or nil
          if type(name) == "string" then return name end
          return type(v)
        end

        local function badarg(i, fname, msg)
          return "bad argument #" .. i .. " to '" .. fname .. "' (" .. msg .. ")"
        end

        -- Argument checks as the library makes them; an error names the patch's call (level 3: checker, wrapper, caller).
        local function checkstr(v, i, fname)
          local tv = type(v)
          if tv == "string" then return v end
          if tv == "number" then return native_tostring(v) end
          error(badarg(i, fname, "string expected, got " .. typename(v)), 3)
        end

        local function optint(v, i, fname, default)
          if v == nil then return default end
          if mtype(v) == "integer" then return v end
          local n = v
          if type(v) == "string" then
            charge(#v >> 1)
            n = native_tonumber(v)
          end
          if mtype(n) == "float" then
            local k = tointeger(n)
            if k then return k end
            error(badarg(i, fname, "number has no integer representation"), 3)
          end
          if mtype(n) == "integer" then return n end
          error(badarg(i, fname, "number expected, got " .. typename(v)), 3)
        end

        local function checktab(t, i, fname)
          if type(t) == "table" then return end
          local mt = getmetatable_raw(t)
          if mt ~= nil and (rawget(mt, "__index") ~= nil or rawget(mt, "__newindex") ~= nil or rawget(mt, "__len") ~= nil) then return end
          error(badarg(i, fname, "table expected, got " .. typename(t)), 3)
        end

        local function len_of(t)
          local n = #t
          if mtype(n) ~= "integer" then
            n = tointeger(n)
            if n == nil then error("object length is not an integer", 3) end
          end
          return n
        end

        -- How many positions string.byte and utf8.codepoint cover (as the library reads i and j), to charge them before
        -- the call; 0 when the arguments are not numbers (the library raises its error).
        local function span(s, i, j)
          local ls = #s
          local pi = i == nil and 1 or mtype(i) == "integer" and i or tointeger(i)
          if pi == nil then return 0 end
          local pj = j == nil and pi or mtype(j) == "integer" and j or tointeger(j)
          if pj == nil then return 0 end
          if pi <= 0 then pi = (pi == 0 or -pi > ls) and 1 or ls + pi + 1 end
          if pj > ls then pj = ls elseif pj < 0 then pj = -pj > ls and 0 or ls + pj + 1 end
          return pj >= pi and pj - pi + 1 or 0
        end

        -- Texts: objects, functions and tables print as their kind and a number given in the order the battle's patches
        -- first turn them into text, never as an address.
        local ids, last_id = setmetatable_raw({}, { __mode = "k" }), 0

        local function safe_tostring(v)
          local tv = type(v)
          if tv == "string" then return v end
          if tv == "number" or tv == "boolean" or tv == "nil" then return native_tostring(v) end
          local mt = getmetatable_raw(v)
          if mt ~= nil then
            local ts = rawget(mt, "__tostring")
            if ts ~= nil then
              local r = ts(v)
              local tr = type(r)
              if tr ~= "string" and tr ~= "number" then error("'__tostring' must return a string", 2) end
              return r
            end
          end
          local id = ids[v]
          if id == nil then
            last_id = last_id + 1
            id = last_id
            ids[v] = id
          end
          local name = mt ~= nil and rawget(mt, "__name") or nil
          if type(name) ~= "string" then name = tv end
          return name .. ": " .. id
        end

        -- One order of keys on every client: numbers ascending, then texts by their bytes, then false and true. Tables,
        -- functions and other objects as keys have no such order (their place depends on addresses): refused.
        local function sorted_keys(t)
          local keys = {}
          local n, bytes = h_keys(t, keys)
          if n < 0 then
            if n == -1 then
              error("a table keyed by a " .. bytes .. " has no order that every client shares: key it by numbers or texts", 3)
            end
            error(bytes, 3)
          end
          if n > 1 then
            local lg = 1
            while (1 << lg) < n do lg = lg + 1 end
            charge(n * lg + ((bytes * lg) >> 4))
          end
          return keys, n
        end

        local function safe_next(t, k)
          if type(t) ~= "table" then return NB.next(t, k) end
          local keys, n = sorted_keys(t)
          local i = 0
          if k ~= nil then
            i = nil
            for j = 1, n do
              if rawequal(keys[j], k) then
                i = j
                break
              end
            end
            if i == nil then error("invalid key to 'next'", 2) end
          end
          for j = i + 1, n do
            local key = keys[j]
            local v = rawget(t, key)
            if v ~= nil then return key, v end
          end
          return nil
        end

        local function safe_pairs(t)
          local mt = getmetatable_raw(t)
          local mp = mt ~= nil and rawget(mt, "__pairs") or nil
          if mp ~= nil then
            local a, b, c = mp(t)
            return a, b, c
          end
          if type(t) ~= "table" then return NB.pairs(t) end
          local keys, n = sorted_keys(t)
          local i = 0
          return function()
            while i < n do
              i = i + 1
              local key = keys[i]
              local v = rawget(t, key)
              if v ~= nil then return key, v end
            end
            return nil
          end, t, nil
        end

        -- A finalizer would run whenever the collector gets to it, outside any budget, and what a weak table keeps depends on
        -- when the collector ran: neither may be set.
        local function safe_setmetatable(t, mt)
          if type(mt) == "table" then
            if rawget(mt, "__gc") ~= nil then error("finalizers are not allowed in patches", 2) end
            if rawget(mt, "__mode") ~= nil then error("weak tables are not allowed in patches", 2) end
          end
          return setmetatable_raw(t, mt)
        end

        local function safe_tonumber(v, base)
          if type(v) == "string" then charge(#v >> 1) end
          return NB.tonumber(v, base)
        end

        -- Patterns: the search runs in the host's matcher, which counts its steps against the budget. It writes the
        -- captures' starts and lengths here (a length of -1: unfinished, -2: a position); sized once, so writing never grows it.
        local caps = {}
        for i = 1, 64 do caps[i] = 0 end
        local FIND, PLAIN, MATCH, GMATCH, GSUB = 0, 1, 2, 3, 4

        -- The next match from the 0-based offset 'from' (its end not 'last'): its start, end and number of captures; nil
        -- when there is none; false and the message for a malformed pattern.
        local function search(s, p, from, last, mode)
          local code, a, b, nc, steps = h_match(s, p, from, last, mode, budget, caps)
          if code == 1 then
            budget = budget - steps
            if budget < 0 then stop(limit_msg, 1) end
            return a, b, nc
          elseif code == 0 then
            budget = budget - a
            if budget < 0 then stop(limit_msg, 1) end
            return nil
          elseif code == -2 then
            stop(limit_msg, 1)
          end
          return false, a
        end

        local function unfinished(nc)
          for k = 1, nc do
            if caps[2 * k] == -1 then return true end
          end
          return false
        end

        local function cap(s, k)
          local init, len = caps[2 * k - 1], caps[2 * k]
          if len == -2 then return init + 1 end
          return s_sub(s, init + 1, init + len)
        end

        local function captures(s, a, b, nc, whole)
          if nc == 0 then
            if whole then return s_sub(s, a + 1, b) end
            return
          end
          if nc == 1 then return cap(s, 1) end
          if nc == 2 then return cap(s, 1), cap(s, 2) end
          local t = {}
          for k = 1, nc do t[k] = cap(s, k) end
          return t_unpack(t, 1, nc)
        end

        -- The 0-based offset a search starts at (init as the library takes it), or nil past the end.
        local function start_of(init, ls)
          if init > 0 then
            if init > ls + 1 then return nil end
            return init - 1
          end
          if init == 0 or -init > ls then return 0 end
          return ls + init
        end

        -- A replacement text parsed once: literal pieces and capture numbers (0 the whole match).
        local function parse_repl(r)
          local parts, np, i, lr = {}, 0, 1, #r
          while i <= lr do
            local j = NS.find(r, "%", i, true)
            if j == nil then
              np = np + 1
              parts[np] = s_sub(r, i)
              break
            end
            if j > i then
              np = np + 1
              parts[np] = s_sub(r, i, j - 1)
            end
            local d = s_byte(r, j + 1)
            np = np + 1
            if d == 37 then
              parts[np] = "%"
            elseif d ~= nil and d >= 48 and d <= 57 then
              parts[np] = d - 48
            else
              return nil, "invalid use of '%' in replacement string"
            end
            i = j + 2
          end
          return parts, np
        end

        local function expand(s, a, b, nc, parts, np)
          local out = {}
          for i = 1, np do
            local v = parts[i]
            if type(v) == "number" then
              if v == 0 or (v == 1 and nc == 0) then
                v = s_sub(s, a + 1, b)
              elseif v > nc then
                return nil, "invalid capture index %" .. v
              elseif caps[2 * v] == -1 then
                return nil, "unfinished capture"
              else
                v = cap(s, v)
                if type(v) == "number" then v = native_tostring(v) end
              end
            end
            out[i] = v
          end
          return t_concat(out, "", 1, np)
        end

        local str = { len = string.len }

        function str.byte(s, i, j)
          if type(s) == "string" then charge(span(s, i, j)) end
          return NS.byte(s, i, j)
        end

        function str.char(...)
          charge(select("#", ...))
          return NS.char(...)
        end

        -- Work byte by byte is charged half an instruction a byte, copying an eighth.
        function str.lower(s)
          if type(s) == "string" then charge(#s >> 1) end
          return NS.lower(s)
        end

        function str.upper(s)
          if type(s) == "string" then charge(#s >> 1) end
          return NS.upper(s)
        end

        function str.reverse(s)
          if type(s) == "string" then charge(#s >> 1) end
          return NS.reverse(s)
        end

        function str.sub(s, i, j)
          local r = NS.sub(s, i, j)
          budget = budget - (#r >> 3)
          if budget < 0 then stop(limit_msg, 1) end
          return r
        end

        -- The cost of a repetition is its count (an empty text repeated still loops) and the bytes it writes.
        function str.rep(s, n, sep)
          local k = mtype(n) == "integer" and n or tointeger(n)
          if k ~= nil and k > 0 then
            local ls = type(s) == "string" and #s or type(s) == "number" and #native_tostring(s) or 0
            local lsep = sep == nil and 0 or type(sep) == "string" and #sep or type(sep) == "number" and #native_tostring(sep) or 0
            budget = budget - (k >> 2) - (k * 1.0 * (ls + lsep) / 8)
            if budget < 0 then stop(limit_msg, 1) end
          end
          return NS.rep(s, n, sep)
        end

        function str.pack(fmt, ...)
          local r = NS.pack(fmt, ...)
          charge(#r >> 3)
          return r
        end

        function str.packsize(fmt)
          if type(fmt) == "string" then charge(#fmt >> 3) end
          return NS.packsize(fmt)
        end

        function str.unpack(fmt, s, pos)
          if type(fmt) == "string" then charge(#fmt) end
          return NS.unpack(fmt, s, pos)
        end

        -- No addresses: '%p' is refused and '%s' turns objects into text as tostring does.
        function str.format(fmt, ...)
          if type(fmt) ~= "string" then fmt = checkstr(fmt, 1, "format") end
          -- With no '%p' in sight and no object among the arguments (only an object's text has an address), the
          -- library's format is the one.
          local n = select("#", ...)
          local objects = false
          for k = 1, n do
            local tv = type((select(k, ...)))
            if tv == "table" or tv == "function" or tv == "userdata" or tv == "thread" then
              objects = true
              break
            end
          end
          if not objects and NS.find(fmt, "%%[-+ #0-9.]*p") == nil then
            local r = NS.format(fmt, ...)
            budget = budget - ((#fmt + #r) >> 3)
            if budget < 0 then stop(limit_msg, 1) end
            return r
          end
          local args
          local pos, argi = 1, 0
          while true do
            local i = NS.find(fmt, "%", pos, true)
            if i == nil then break end
            local c = s_byte(fmt, i + 1)
            if c == 37 then
              pos = i + 2
            else
              argi = argi + 1
              local j = i + 1
              while c ~= nil and (c == 45 or c == 43 or c == 32 or c == 35 or c == 46 or (c >= 48 and c <= 57)) do
                j = j + 1
                c = s_byte(fmt, j)
              end
              if c == 112 then error("invalid conversion '" .. s_sub(fmt, i, j) .. "' to 'format'", 2) end
              if c == 115 and argi <= n then
                args = args or { ... }
                local v = args[argi]
                local tv = type(v)
                if tv ~= "string" and tv ~= "number" then args[argi] = safe_tostring(v) end
              end
              pos = j + 1
            end
          end
          local r
          if args then r = NS.format(fmt, t_unpack(args, 1, n)) else r = NS.format(fmt, ...) end
          charge((#fmt + #r) >> 3)
          return r
        end

        function str.find(s, p, init, plain)
          if type(s) ~= "string" then s = checkstr(s, 1, "find") end
          if type(p) ~= "string" then p = checkstr(p, 2, "find") end
          local from = 0
          if init ~= nil then
            from = start_of(optint(init, 3, "find", 1), #s)
            if from == nil then return nil end
          end
          local a, b, nc = search(s, p, from, -1, plain and PLAIN or FIND)
          if a == false then error(b, 2) end
          if a == nil then return nil end
          if nc == 0 then return a + 1, b end
          if unfinished(nc) then error("unfinished capture", 2) end
          return a + 1, b, captures(s, a, b, nc, false)
        end

        function str.match(s, p, init)
          if type(s) ~= "string" then s = checkstr(s, 1, "match") end
          if type(p) ~= "string" then p = checkstr(p, 2, "match") end
          local from = 0
          if init ~= nil then
            from = start_of(optint(init, 3, "match", 1), #s)
            if from == nil then return nil end
          end
          local a, b, nc = search(s, p, from, -1, MATCH)
          if a == false then error(b, 2) end
          if a == nil then return nil end
          if unfinished(nc) then error("unfinished capture", 2) end
          return captures(s, a, b, nc, true)
        end

        function str.gmatch(s, p, init)
          s = checkstr(s, 1, "gmatch")
          p = checkstr(p, 2, "gmatch")
          local ls = #s
          local src = start_of(optint(init, 3, "gmatch", 1), ls) or ls + 1
          local last = -1
          return function()
            if src > ls then return nil end
            local a, b, nc = search(s, p, src, last, GMATCH)
            if a == false then error(b, 2) end
            if a == nil then
              src = ls + 1
              return nil
            end
            src, last = b, b
            if unfinished(nc) then error("unfinished capture", 2) end
            return captures(s, a, b, nc, true)
          end
        end

        function str.gsub(s, p, repl, max_n)
          if type(s) ~= "string" then s = checkstr(s, 1, "gsub") end
          if type(p) ~= "string" then p = checkstr(p, 2, "gsub") end
          local tr = type(repl)
          if tr == "number" then
            repl, tr = native_tostring(repl), "string"
          elseif tr ~= "string" and tr ~= "table" and tr ~= "function" then
            error(badarg(3, "gsub", "string/function/table expected, got " .. typename(repl)), 2)
          end
          local ls = #s
          if max_n == nil then max_n = ls + 1 else max_n = optint(max_n, 4, "gsub", ls + 1) end
          local anchored = s_byte(p, 1) == 94
          local out, no, src, last, n = nil, 0, 0, -1, 0
          local parts, np
          -- A replacement text without '%' stands for itself.
          local fixed = tr == "string" and NS.find(repl, "%", 1, true) == nil and repl or nil
          while n < max_n do
            local code, a, b, nc, steps = h_match(s, p, src, last, GSUB, budget, caps)
            if code == 1 then
              budget = budget - steps
            elseif code == 0 then
              budget = budget - a
            elseif code == -2 then
              stop(limit_msg, 1)
            else
              error(a, 2)
            end
            if budget < 0 then stop(limit_msg, 1) end
            if code == 0 then break end
            out = out or {}
            if a > src then
              no = no + 1
              out[no] = s_sub(s, src + 1, a)
            end
            n = n + 1
            local v
            if fixed ~= nil then
              v = fixed
            elseif tr == "string" then
              if parts == nil then
                parts, np = parse_repl(repl)
                if parts == nil then error(np, 2) end
              end
              if np == 1 and type(parts[1]) == "string" then
                v = parts[1]
              else
                local err
                v, err = expand(s, a, b, nc, parts, np)
                if v == nil then error(err, 2) end
              end
            else
              if tr == "table" then
                if nc > 0 and caps[2] == -1 then error("unfinished capture", 2) end
                v = repl[nc == 0 and s_sub(s, a + 1, b) or cap(s, 1)]
              else
                if unfinished(nc) then error("unfinished capture", 2) end
                v = repl(captures(s, a, b, nc, true))
              end
              if not v then
                v = s_sub(s, a + 1, b)
              else
                local tv = type(v)
                if tv == "number" then
                  v = native_tostring(v)
                elseif tv ~= "string" then
                  error("invalid replacement value (a " .. tv .. ")", 2)
                end
              end
            end
            no = no + 1
            out[no] = v
            src, last = b, b
            if anchored then break end
          end
          if out == nil then return s, 0 end
          no = no + 1
          out[no] = s_sub(s, src + 1)
          local r = t_concat(out, "", 1, no)
          charge(#r >> 3)
          return r, n
        end

        local tbl = {}

        function tbl.concat(t, sep, i, j)
          checktab(t, 1, "concat")
          i = optint(i, 3, "concat", 1)
          if j == nil then j = len_of(t) else j = optint(j, 4, "concat", 0) end
          if j >= i then charge(j * 1.0 - i + 1) end
          local r = NT.concat(t, sep, i, j)
          charge(#r >> 3)
          return r
        end

        function tbl.insert(t, ...)
          checktab(t, 1, "insert")
          local nargs = select("#", ...)
          local e = len_of(t) + 1
          if nargs == 1 then
            t[e] = (...)
            return
          end
          if nargs ~= 2 then error("wrong number of arguments to 'insert'", 2) end
          local pos, v = ...
          pos = optint(pos, 2, "insert", nil)
          if pos == nil then error(badarg(2, "insert", "number expected, got nil"), 2) end
          if not ult(pos - 1, e) then error(badarg(2, "insert", "position out of bounds"), 2) end
          charge(e * 1.0 - pos)
          for k = e, pos + 1, -1 do t[k] = t[k - 1] end
          t[pos] = v
        end

        function tbl.remove(t, pos)
          checktab(t, 1, "remove")
          local size = len_of(t)
          pos = optint(pos, 2, "remove", size)
          -- (the library names the table, argument 1, for a position out of bounds)
          if pos ~= size and not ult(pos - 1, size + 1) then error(badarg(1, "remove", "position out of bounds"), 2) end
          if size > pos then charge(size * 1.0 - pos) end
          local v = t[pos]
          while pos < size do
            t[pos] = t[pos + 1]
            pos = pos + 1
          end
          t[pos] = nil
          return v
        end

        function tbl.move(a1, f, e, t, a2)
          local ff, ee = optint(f, 2, "move", nil), optint(e, 3, "move", nil)
          if ff ~= nil and ee ~= nil and ee >= ff then charge(ee * 1.0 - ff + 1) end
          return NT.move(a1, f, e, t, a2)
        end

        function tbl.pack(...)
          charge(select("#", ...))
          return NT.pack(...)
        end

        function tbl.unpack(t, i, j)
          i = optint(i, 2, "unpack", 1)
          if j == nil then j = len_of(t) else j = optint(j, 3, "unpack", 0) end
          if j >= i then charge(j * 1.0 - i + 1) end
          return NT.unpack(t, i, j)
        end

        local function default_lt(a, b) return a < b end

        -- A stable merge sort in Lua: the same order on every client whatever the comparator does (the library's sort picks
        -- pivots from the clock on long runs), and every comparison counted by the budget.
        function tbl.sort(t, comp)
          checktab(t, 1, "sort")
          local n = len_of(t)
          if n < 2 then return end
          if n >= 0x7fffffff then error(badarg(1, "sort", "array too big"), 2) end
          if comp ~= nil and type(comp) ~= "function" then
            error(badarg(2, "sort", "function expected, got " .. typename(comp)), 2)
          end
          local lt = comp or default_lt
          charge(n)
          -- Integers alone or texts alone in the library's order: equal ones cannot be told apart, so the library's
          -- sort gives the one result whatever pivots it takes.
          if comp == nil then
            local first = t[1]
            local integers, texts = mtype(first) == "integer", type(first) == "string"
            for i = 2, n do
              if not (integers or texts) then break end
              local v = t[i]
              if integers and mtype(v) ~= "integer" then integers = false end
              if texts and type(v) ~= "string" then texts = false end
            end
            if integers or texts then
              local lg = 1
              while (1 << lg) < n do lg = lg + 1 end
              charge(n * lg)
              t_sort(t)
              return
            end
          end
          local src, dst = {}, {}
          for i = 1, n do src[i] = t[i] end
          -- Short runs by insertion first (stable), then merged.
          local RUN = 8
          for lo = 1, n, RUN do
            local hi = lo + RUN - 1
            if hi > n then hi = n end
            for i = lo + 1, hi do
              local v = src[i]
              local j = i - 1
              while j >= lo and lt(v, src[j]) do
                src[j + 1] = src[j]
                j = j - 1
              end
              src[j + 1] = v
            end
          end
          local width = RUN
          while width < n do
            local i = 1
            while i <= n do
              local mid, hi = i + width, i + 2 * width
              if mid > n + 1 then mid = n + 1 end
              if hi > n + 1 then hi = n + 1 end
              local l, r, k = i, mid, i
              while l < mid and r < hi do
                if lt(src[r], src[l]) then
                  dst[k] = src[r]
                  r = r + 1
                else
                  dst[k] = src[l]
                  l = l + 1
                end
                k = k + 1
              end
              while l < mid do
                dst[k] = src[l]
                l, k = l + 1, k + 1
              end
              while r < hi do
                dst[k] = src[r]
                r, k = r + 1, k + 1
              end
              i = hi
            end
            src, dst = dst, src
            width = width * 2
          end
          for i = 1, n do t[i] = src[i] end
        end

        local u = { charpattern = utf8.charpattern, codes = utf8.codes }

        function u.char(...)
          charge(select("#", ...))
          return NU.char(...)
        end

        function u.codepoint(s, i, j, lax)
          if type(s) == "string" then charge(span(s, i, j)) end
          return NU.codepoint(s, i, j, lax)
        end

        function u.len(s, i, j, lax)
          if type(s) == "string" then charge(#s >> 1) end
          return NU.len(s, i, j, lax)
        end

        function u.offset(s, n, i)
          if type(s) == "string" then charge(#s >> 1) end
          return NU.offset(s, n, i)
        end

        local m = {}
        for k, v in rawnext, math do m[k] = v end
        m.random, m.randomseed = nil, nil

        -- A text's own methods are the bounded ones (no dump), and arithmetic on numeric texts is charged by length.
        local smt = getmetatable("")
        for _, ev in ipairs({ "__add", "__sub", "__mul", "__mod", "__pow", "__div", "__idiv", "__unm" }) do
          local f = rawget(smt, ev)
          if f ~= nil then
            rawset(smt, ev, function(a, b)
              if type(a) == "string" then charge(#a >> 3) end
              if type(b) == "string" then charge(#b >> 3) end
              return f(a, b)
            end)
          end
        end
        smt.__index = str
        smt.__metatable = false

        local function copy(t)
          local c = {}
          for k, v in rawnext, t do c[k] = v end
          return c
        end

        local base = {
          assert = assert, error = error, ipairs = ipairs, next = safe_next, pairs = safe_pairs, select = select,
          tonumber = safe_tonumber, tostring = safe_tostring, type = type, rawequal = rawequal, rawlen = rawlen,
          rawget = rawget, rawset = rawset, setmetatable = safe_setmetatable, getmetatable = getmetatable,
          pcall = safe_pcall, xpcall = safe_xpcall,
        }

        local function print(...)
          local t, n = { ... }, select("#", ...)
          for i = 1, n do t[i] = safe_tostring(t[i]) end
          local line = t_concat(t, "\t", 1, n)
          charge(#line >> 3)
          if #line > 4096 then line = s_sub(line, 1, 4096) .. "..." end
          h_log(line)
        end

        local function make_env(scope)
          local env = copy(base)
          env.math, env.string, env.table, env.utf8 = copy(m), copy(str), copy(tbl), copy(u)
          env.print = print
          local patch = {}
          function patch.replace(name, fn)
            if type(name) ~= "string" or type(fn) ~= "function" then error("patch.replace takes a name and a function", 2) end
            local ok, err = h_replace(name, scope, fn)
            if not ok then error(err, 2) end
          end
          function patch.original(name, ...)
            local r = NT.pack(h_original(name, ...))
            if not r[1] then error(r[2], 2) end
            return t_unpack(r, 2, r.n)
          end
          function patch.set(name, value)
            local ok, err = h_set(name, value, scope)
            if not ok then error(err, 2) end
          end
          env.patch = patch
          env._G = env
          return env
        end

        -- A patch text as a function in an environment of its own (text only: compiled code is refused).
        local function load_patch(text, scope)
          return load(text, "chunk", "t", make_env(scope))
        end

        local function end_battle()
          ids, last_id = setmetatable_raw({}, { __mode = "k" }), 0
        end

        return arm, load_patch, end_battle
        """;
}
