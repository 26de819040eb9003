-- The tester panel's requests to the menus: its test matches, the lobby's matchings, the auto-match test, the custom
-- room, the Lua debug window, the forced way out and the match screen's two halves. Each either does what it asks,
-- through the lobby's own entries and stages, or says on the panel why it cannot here.
local ui = require("ui.uifacade")
local lobby = require("ui.lobby")
local M = {}

local function say(text)
  CS.Game.TesterLine(text)
end

local function lobby_entry(id)
  for _, e in ipairs(lobby.entries) do
    if e.id == id then return e end
  end
  return nil
end

-- A match stage starts from the lobby's stage only: elsewhere the request would reach no stage.
local function from_lobby(what)
  if GL.UI.UIStack.current ~= "lobby" then
    say(what .. ": only from the lobby, and this screen is " .. tostring(GL.UI.UIStack.current))
    return false
  end
  return true
end

-- An entry of the lobby started as its button starts it, with the test's own options and caption.
local function start(id, arg, caption)
  local base = lobby_entry(id)
  local entry = { id = base.id, caption = caption, event = base.event, arg = arg }
  if arg == nil then entry.arg = base.arg end
  say(caption .. ": started")
  lobby.start(entry)
end

-- The lobby's entries that need the lobby server, refused on the panel without one.
local function start_through_lobby(id, caption)
  if not CS.Lobby.Available() then
    say(caption .. " needs a lobby server: none was given (start the game with --lobby 127.0.0.1:PORT)")
    return
  end
  start(id, nil, caption)
end

-- The test matches by mode and match type: the lobby entry whose stage plays it, with or without the training
-- section's computer players ([3] of a court's list).
local courts = {
  pvp = { [501] = { "half", false }, [104] = { "training", false } },
  ai = { [501] = { "half", true }, [104] = { "training", true } },
  ChangeSceneTest = { [501] = { "half", true } },
  trainCameraTest = { [104] = { "camera", false } },
  trainCameraAITest = { [104] = { "camera", true } },
}

function M.enter_fight(pair)
  if type(pair) ~= "table" then return end
  local mode, pvp = pair[1], pair[2]
  local caption = "Test match " .. tostring(mode) .. " " .. tostring(pvp)
  if not from_lobby(caption) then return end
  if mode == "oneControlFive" then
    -- One person plays his whole five: the lobby's five a side against the computer.
    start("manmachine", nil, caption)
    return
  end
  local court = courts[mode] and courts[mode][pvp]
  if court == nil then
    say(caption .. ": no such test match")
    return
  end
  local base = lobby_entry(court[1])
  start(court[1], { pvp, true, court[2], mode = base.arg.mode }, caption)
end

-- The lobby's matchings by the room size the panel names: the loopback lobby server matches three a side only.
function M.enter_room(size)
  local caption = size .. " matching"
  if size ~= "3v3" then
    say(caption .. " needs the game's matching servers: the loopback lobby server matches three a side only")
    return
  end
  if not from_lobby(caption) then return end
  start_through_lobby("online", caption)
end

-- The auto-match test: while it is on, the lobby starts "Online 3 vs 3" whenever it comes back, match after match.
-- The captain and the member of a team differ only in who owns the team room, and the loopback lobby server pools
-- every person alone, so both play the same loop.
function M.open_auto_match(role)
  if not CS.Lobby.Available() then
    say("auto-match test (" .. role .. ") needs a lobby server: none was given (start the game with --lobby 127.0.0.1:PORT)")
    return
  end
  GL.Data.AutoMatchTest = role
  say("auto-match test on (" .. role .. "): the lobby starts Online 3 vs 3 after every match")
end

function M.close_auto_match()
  local was = GL.Data.AutoMatchTest
  GL.Data.AutoMatchTest = nil
  say(was and "auto-match test off" or "auto-match test was not on")
end

-- The lobby is given a while on screen before each new matching, so that a refused one is not asked again at once.
M.AUTO_MATCH_PAUSE = 90
local lobby_since = nil

function M.update()
  if GL.Data.AutoMatchTest == nil or GL.UI.UIStack.current ~= "lobby" then
    lobby_since = nil
    return
  end
  local now = CS.Game.FrameCount()
  lobby_since = lobby_since or now
  if now - lobby_since < M.AUTO_MATCH_PAUSE then return end
  lobby_since = nil
  local why = CS.Lobby.Enter("online")
  if why ~= nil then
    GL.Data.AutoMatchTest = nil
    say("auto-match test stopped: " .. why)
    return
  end
  GL.Data.CurrentMatch = "online"
  GL.UI.UIStack.Show("overlay", lobby_entry("online"))
end

-- The Lua debug window: the scripts' state as it is now, over the screen, until its Close.
function M.lua_debug_line()
  local pushed = table.concat(GL.UI.UIStack.pushed, ", ")
  return string.format("Lua %.0f KB  screen %s  windows [%s]  gamer %s Lv.%s", collectgarbage("count"),
    tostring(GL.UI.UIStack.current), pushed, tostring(GL.Data.Gamer.name), tostring(GL.Data.Gamer.level))
end

M.lua_debug_window = {
  open = function()
    ui.panel("luadebug.panel", 40, 500, 600, 110, { 20, 20, 24, 255 })
    ui.text("luadebug.title", 56, 510, "Lua debug", 20, ui.colors.accent)
    ui.text("luadebug.state", 56, 540, M.lua_debug_line(), 16)
    ui.button("luadebug.close", 500, 560, 120, 36, "Close", function() GL.UI.UIStack.DestroySameEnd("LuaDebugWindow") end)
  end,
  close = function()
    for _, id in ipairs({ "luadebug.panel", "luadebug.title", "luadebug.state", "luadebug.close" }) do CS.UI.Remove(id) end
  end,
}

function M.show_lua_debug()
  local param = GL.UI.WindowClass.CreateParam()
  param.wndName = "LuaDebugWindow"
  GL.UI.UIStack.PushWindow(param)
  say("Lua debug window open")
end

-- The way out to the login screen, from any stage: the game's own return to the login.
function M.force_exit()
  if GL.UI.UIStack.current == "login" then
    say("already at the login screen")
    return
  end
  say("back to the login screen")
  CS.Game.Dispatch("L2C_RETURN_LOGIN", nil)
end

-- The match screen's upper half (the score bar, the clock, the way back and the lines under them) and its lower half
-- (the practice's switches and the lines at the bottom), each hidden and shown again by its command.
local halves = {
  top = { "overlay.bar", "overlay.score", "overlay.clock", "overlay.taboo", "overlay.mode", "overlay.back", "overlay.wait",
    "overlay.ballmark", "overlay.achieve", "overlay.fx1", "overlay.fx4" },
  bottom = { "overlay.npc1", "overlay.npc2", "overlay.npc3", "overlay.npc4", "overlay.npc5", "overlay.tip", "overlay.fx2",
    "overlay.fx3" },
}
M.hidden = { top = false, bottom = false }

function M.flip_fight_ui(half)
  if GL.UI.UIStack.current ~= "overlay" then
    say("the match screen's " .. half .. " half: no match screen is up")
    M.hidden[half] = false
    return
  end
  M.hidden[half] = not M.hidden[half]
  for _, id in ipairs(halves[half]) do CS.UI.SetVisible(id, not M.hidden[half]) end
  say("the match screen's " .. half .. " half " .. (M.hidden[half] and "hidden" or "shown"))
end

function M.bind()
  GL.UI.Windows.LuaDebugWindow = M.lua_debug_window
  CS.Game.AddListener("C2L_DEBUG_ENTER_FIGHT", M.enter_fight)
  CS.Game.AddListener("C2L_DEBUG_ENTER_1V1_ROOM", function() M.enter_room("1v1") end)
  CS.Game.AddListener("C2L_DEBUG_ENTER_2v2_ROOM", function() M.enter_room("2v2") end)
  CS.Game.AddListener("C2L_DEBUG_ENTER_3v3_ROOM", function() M.enter_room("3v3") end)
  CS.Game.AddListener("C2L_CAPTAIN_OPEN_AUTO_MATCH_TEST", function() M.open_auto_match("captain") end)
  CS.Game.AddListener("C2L_OPEN_AUTO_MATCH_TEST", function() M.open_auto_match("member") end)
  CS.Game.AddListener("C2L_CLOSE_AUTO_MATCH_TEST", M.close_auto_match)
  CS.Game.AddListener("C2L_ENTER_CUSTOMIZED_FIGHT_ROOM", function()
    if from_lobby("Custom room") then start_through_lobby("custom", "Custom room") end
  end)
  CS.Game.AddListener("C2L_SHOW_LUA_DEBUG_WINDOW", M.show_lua_debug)
  CS.Game.AddListener("C2L_TEST_FORCE_EXIT_TO_LOGIN", M.force_exit)
  -- The platform's logout result: the account is gone, the login screen comes back.
  CS.Game.AddListener("C2L_SDK_LOGOUT_RESULT", M.force_exit)
  CS.Game.AddListener("L2C_GM_CLOSE_FIGHT_UI_TOP", function() M.flip_fight_ui("top") end)
  CS.Game.AddListener("L2C_GM_CLOSE_FIGHT_UI_BOTTOM", function() M.flip_fight_ui("bottom") end)
end

return M
