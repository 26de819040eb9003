-- The menus' main script. The game reaches the menus through the GL table (dotted paths such as
-- "GL.Data.Gamer" or "GL.UI.UIStack") and calls Main once, then Update and LateUpdate every frame.

GL = {
  Data = {
    -- session: the login token the game's HTTP server knows the gamer by (the guest login gets none).
    Gamer = { id = 0, name = "", level = 1, isGuest = false, session = "" },
    -- The characters the user owns (character id, level, star); an offline user owns the first character.
    OwnedPlayers = { { id = 1001, level = 1, star = 1 } },
    PracticeData = {},
    -- The characters of the skill screen, as player-info tables (filled below, once their methods exist).
    SkillRuneData = { allPlayerSkillDataList = {} },
  },
  UI = {
    UIStack = {},
    WindowClass = {},
  },
  Model = {
    TouristModle = {},
    ModelPve = {},
    NewPlayerModelLogic = {},
  },
  File = {
    GlobalFunc = {},
    CSharpFunc = {},
  },
  Net = {
    -- The servers' addresses are settings, left empty here: no upload leaves the device until one is set.
    -- HTTP_URL is the game's HTTP server (bug reports go below it).
    LuaRevEdi = { FILE_UPLOAD_URL = "", HTTP_URL = "" },
  },
}

local ui = require("ui.uifacade")
local login = require("ui.login")
local lobby = require("ui.lobby")
local overlay = require("ui.overlay")
local postmatch = require("ui.postmatch")
local room = require("ui.room")
local replays = require("ui.replays")
local bugreport = require("ui.bugreport")
local dialog = require("ui.dialog")
local uitest = require("ui.uitest")
local uigallery = require("ui.uigallery")
local matching = require("ui.matching")
local tutorial = require("ui.tutorial")
local matchsystem = require("ui.matchsystem")

-- "record" is the animation-record stage's: an empty screen, the tool's panel is the game's own.
GL.UI.Screens = { login = login, lobby = lobby, overlay = overlay, postmatch = postmatch, replays = replays, uitest = uitest, uigallery = uigallery, matching = matching,
  matchsystem = matchsystem, record = { show = function() end } }

-- The window stack: the screen on top is the one shown. Each screen is named to the guide as a window (its
-- "window", or what its window_of says for the argument it is shown with), so that guide steps begin on it.
function GL.UI.UIStack.Show(name, arg)
  local screen = GL.UI.Screens[name]
  if screen == nil then
    CS.Game.LogError("no screen named " .. tostring(name))
    return
  end
  ui.clear()
  local previous = GL.UI.UIStack.window
  GL.UI.UIStack.current = name
  GL.UI.UIStack.window = (screen.window_of and screen.window_of(arg)) or screen.window or name
  screen.show(arg)
  if previous ~= nil and previous ~= GL.UI.UIStack.window then CS.Guide.WindowClose(previous) end
  CS.Guide.WindowOpen(GL.UI.UIStack.window)
end

function GL.UI.UIStack.Current()
  return GL.UI.UIStack.current
end

-- The guide's questions of the window stack: the top window's name, the windows active under it (one: the
-- screens replace each other) and closing them all (the guide then opens its step's window itself).
function GL.UI.UIStack.TopName()
  return GL.UI.UIStack.window
end

function GL.UI.UIStack.GetSubActiveClasses(top)
  if top == nil then return {} end
  return { { ui_class = { __cname = top } } }
end

function GL.UI.UIStack.DestroyAll()
end

-- A closed entry's prompt: the lobby's notice line says what opens it.
function GL.File.GlobalFunc.SetPromptWindowVisible(visible, text)
  if visible and GL.UI.UIStack.current == "lobby" then ui.set("lobby.notice", tostring(text or "")) end
end

-- The gamer's level changed (the testers' command raises it): the guide follows, the lobby shows the new level.
function GL.File.GlobalFunc.SetGamerLevel(level)
  GL.Data.Gamer.level = level
  CS.Guide.LevelChange(level)
  if GL.UI.UIStack.current == "lobby" then GL.UI.UIStack.Show("lobby") end
end

-- Called by the game when the user leaves the match for the login screen.
function GL.File.GlobalFunc.Exit2Login()
  GL.Data.Gamer = { id = 0, name = "", level = 1, isGuest = false, session = "" }
  GL.UI.UIStack.Show("login")
end

-- The user's players as player-info tables, in the form the match stages read (GetServerData, talents, skins).
local PlayerInfo = {}
PlayerInfo.__index = PlayerInfo
function PlayerInfo:GetServerData() return { id = self.id, level = self.level, star = self.star } end
function PlayerInfo:GetServerTalent() return {} end
function PlayerInfo:GetOwnerSkinList() return {} end

-- One player table per result.
function GL.Model.NewPlayerModelLogic.GetTableList()
  local list = {}
  for i, p in ipairs(GL.Data.OwnedPlayers) do
    list[i] = setmetatable({ id = p.id, level = p.level or 1, star = p.star or 1 }, PlayerInfo)
  end
  return table.unpack(list)
end

-- The user's players as one table (the practice court asks with 4, the size of a practice line-up; every
-- owned player is listed).
function GL.Model.NewPlayerModelLogic.GetPlayerList(count)
  local list = {}
  for i, p in ipairs(GL.Data.OwnedPlayers) do
    list[i] = setmetatable({ id = p.id, level = p.level or 1, star = p.star or 1 }, PlayerInfo)
  end
  return list
end

-- The skill screen lists the characters the user owns.
function GL.Data.SkillRuneData.Refresh()
  local list = {}
  for i, p in ipairs(GL.Data.OwnedPlayers) do
    list[i] = setmetatable({ id = p.id, level = p.level or 1, star = p.star or 1 }, PlayerInfo)
  end
  GL.Data.SkillRuneData.allPlayerSkillDataList = list
end
GL.Data.SkillRuneData.Refresh()

-- The shoe material of a character id; the default set has one material per character.
function GL.File.CSharpFunc.GetMatId(id)
  return id
end

local frames = 0

function Main()
  -- The display language: the package names no region (0), whose row allows the shipped Chinese and English; the
  -- stored choice, or the package's default, picks one of them and its table loads.
  CS.UI.RefreshRegion(0)
  login.bind()
  lobby.bind()
  overlay.bind()
  postmatch.bind()
  room.bind()
  replays.bind()
  bugreport.bind()
  dialog.bind()
  matching.bind()
  tutorial.bind()
  GL.UI.UIStack.Show("login")
  -- The menus are up: the start screen may close and the login stage begin.
  CS.Game.Dispatch("L2C_CLOSE_START_SHOW_UI", nil)
end

function Update()
  frames = frames + 1
  if GL.UI.UIStack.current == "overlay" then
    overlay.update()
  end
  tutorial.update()
end

function LateUpdate()
end

function FixedUpdate()
end

function FixedUpdate_Time(length)
end

function OnLevelWasLoaded()
  collectgarbage("collect")
end
