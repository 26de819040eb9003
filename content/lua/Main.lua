-- The menus' main script. The game reaches the menus through the GL table (dotted paths such as
-- "GL.Data.Gamer" or "GL.UI.UIStack") and calls Main once, then Update every frame.

GL = {
  Data = {
    -- session: the login token the game's HTTP server knows the gamer by (the guest login gets none).
    Gamer = { id = 0, name = "", level = 1, isGuest = false, session = "" },
    -- The characters the user owns (character id, level, star); an offline user owns the first character.
    OwnedPlayers = { { id = 1001, level = 1, star = 1 } },
    PracticeData = {},
    -- The guide's tips as the menus word them, by the tip's text id ("TouristTip").
    -- The practice steps' tips by their text id ("practice_tips").
    PracticeTexts = {
      practice_tip_touch = "Click the court to start",
      practice_tip_move = "Walk to the marked spot (W A S D)",
      practice_tip_score = "Score two points: shoot near the basket (J)",
      practice_tip_rebound = "Jump for the rebound when the shot comes off the rim",
      practice_tip_steal = "Steal the ball from the dribbler",
      practice_tip_block = "Block the shot",
      practice_tip_points = "Score the points",
    },
    GuideTexts = {
      guide_tip_practice = "Start here: the level practice teaches the moves",
      guide_tip_firstfight = "Now play your first match: three a side against the computer",
    },
    -- The guide's video steps name their video by a word ("TouristStep" parameter 8); its row of the video table.
    GuideVideos = { intro = 2 },
    -- The characters of the skill screen, as player-info tables (filled below, once their methods exist).
    SkillRuneData = { allPlayerSkillDataList = {} },
  },
  UI = {
    UIStack = {},
    WindowClass = {},
  },
  Model = {
    -- The guide's reports of an achieved step. There is no game server to carry them: the account's record is
    -- kept on this machine, and the next login goes on from it.
    TouristModle = {
      SendAchieveTouristStep = function(stepId, skipped) CS.Guide.KeepAchievedStep(stepId) end,
      SendAchieveTouristStepHttp = function(stepId) CS.Guide.KeepAchievedStep(stepId) end,
    },
    ModelPve = {},
    NewPlayerModelLogic = {},
  },
  File = {
    GlobalFunc = {},
    CSharpFunc = {},
    -- The windows' control events and the clicks on tab groups the scripts decide: each goes to the screen
    -- shown, which knows its own nodes (filled in below).
    UIEventCenter = {},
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
local checks = require("ui.checks")
local bugreport = require("ui.bugreport")
local dialog = require("ui.dialog")
local uitest = require("ui.uitest")
local uigallery = require("ui.uigallery")
local matching = require("ui.matching")
local tutorial = require("ui.tutorial")
local story = require("ui.story")
local matchsystem = require("ui.matchsystem")
local tester = require("ui.tester")
local settings = require("ui.settings")
local characters = require("ui.characters")
local reminders = require("ui.reminders")
local notices = require("ui.notices")

-- "record" is the animation-record stage's: an empty screen, the tool's panel is the game's own.
GL.UI.Screens = { login = login, lobby = lobby, overlay = overlay, postmatch = postmatch, replays = replays, checks = checks, uitest = uitest, uigallery = uigallery, matching = matching,
  matchsystem = matchsystem, settings = settings, characters = characters, record = { show = function() end } }

-- The window stack: the screen on top is the one shown. Each screen is named to the guide as a window (its
-- "window", or what its window_of says for the argument it is shown with), so that guide steps begin on it.
function GL.UI.UIStack.Show(name, arg)
  local screen = GL.UI.Screens[name]
  if screen == nil then
    CS.Game.LogError("no screen named " .. tostring(name))
    return
  end
  GL.UI.UIStack.CloseAllPushed()
  ui.clear()
  -- A screen drawn in a window of its own takes it away when another screen comes.
  local leaving = GL.UI.Screens[GL.UI.UIStack.current]
  if leaving ~= nil and leaving ~= screen and leaving.close_window ~= nil then leaving.close_window() end
  local previous = GL.UI.UIStack.window
  GL.UI.UIStack.current = name
  GL.UI.UIStack.window = (screen.window_of and screen.window_of(arg)) or screen.window or name
  CS.Guide.StackChanged()
  screen.show(arg)
  notices.shown(name, arg)
  if previous ~= nil and previous ~= GL.UI.UIStack.window then CS.Guide.WindowClose(previous) end
  CS.Guide.WindowOpen(GL.UI.UIStack.window)
end

function GL.UI.UIStack.Current()
  return GL.UI.UIStack.current
end

-- Windows opened over the screen by name (the guide's tip window, the practice's two windows), the last on top.
-- A new screen closes them all; each knows how to draw and to take itself away.
-- Every change of the stack is reported to the game (CS.Guide.StackChanged): the guide asks for the top
-- window's name again only after one.
GL.UI.UIStack.pushed = {}
GL.UI.Windows = {
  TouristTipWindow = { open = function() CS.Guide.OpenTipWindow() end, close = function() CS.Guide.CloseTipWindow() end },
  -- The practice step's tip, a panel over the far end of the court (the near end holds the user's player and the
  -- step's target), and the practice's bar under the score. The lines under the score board come first (the ball's
  -- mark with the skill icon's form beside it, who has the ball, a highlight: down to y 150), then the bar, then the tip.
  LevelPracticeTip = {
    open = function()
      local w = ui.width()
      local id = CS.Guide.PracticeTip()
      -- A step without a tip shows no panel.
      if id == "" then return end
      ui.panel("practice.tip", w / 2 - 300, 190, 600, 56, { 40, 60, 110, 255 })
      ui.text("practice.tip.text", w / 2 - 280, 206, GL.Data.PracticeTexts[id] or id, 22)
    end,
    close = function()
      CS.UI.Remove("practice.tip")
      CS.UI.Remove("practice.tip.text")
    end,
  },
  -- The guide's video step: its video plays on the video screen through the video control, a button skips it, and
  -- its end (played out or skipped) unloads it and tells the guide, which moves on to the next step.
  TouristVideoWindow = {
    open = function()
      local video = CS.Guide.TouristVideo()
      local row = GL.Data.GuideVideos[video] or tonumber(video)
      if row == nil then return end
      GL.Data.GuideVideo = video
      if not GL.Data.GuideVideoBound then
        GL.Data.GuideVideoBound = true
        CS.Game.AddListener("C2L_VIDEO_END", function(owner)
          if owner ~= "TouristVideoWindow" or GL.Data.GuideVideo == nil then return end
          local ended = GL.Data.GuideVideo
          GL.Data.GuideVideo = nil
          CS.UI.Remove("guide.video.skip")
          CS.UI.Remove("guide.video.pause")
          CS.Game.Dispatch("L2C_UNLOAD_VIDEO", "TouristVideoWindow")
          CS.Guide.VideoFinish(ended)
        end)
        -- Once the video is open it may be held and played on: the button says what a click does next.
        CS.Game.AddListener("C2L_VIDEO_READY", function(owner)
          if owner ~= "TouristVideoWindow" or GL.Data.GuideVideo == nil then return end
          GL.Data.GuideVideoHeld = false
          local w, h = ui.width(), ui.height()
          ui.button("guide.video.pause", w - 380, h - 90, 160, 52, "Pause", function()
            if GL.Data.GuideVideo == nil then return end
            GL.Data.GuideVideoHeld = not GL.Data.GuideVideoHeld
            if GL.Data.GuideVideoHeld then
              CS.Game.Dispatch("L2C_PAUSE_VIDEO", nil)
              ui.set("guide.video.pause", "Play")
            else
              CS.Game.Dispatch("L2C_MPLAY_VIDEO", nil)
              ui.set("guide.video.pause", "Pause")
            end
          end)
        end)
      end
      local w, h = ui.width(), ui.height()
      ui.button("guide.video.skip", w - 200, h - 90, 160, 52, "Skip", function()
        CS.Game.Dispatch("L2C_GOTO_VIDEO_END", "TouristVideoWindow")
      end)
      CS.Game.Dispatch("L2C_PLAY_VIDEO", { row, false, true, "TouristVideoWindow" })
    end,
    close = function()
      CS.UI.Remove("guide.video.skip")
      CS.UI.Remove("guide.video.pause")
      if GL.Data.GuideVideo ~= nil then
        GL.Data.GuideVideo = nil
        CS.Game.Dispatch("L2C_UNLOAD_VIDEO", "TouristVideoWindow")
      end
    end,
  },
  LevelPracticeTop = {
    open = function()
      local w = ui.width()
      ui.panel("practice.top", w / 2 - 200, 152, 400, 30, { 28, 34, 48, 235 })
      -- Before the first count the bar names what the player entered: the drills or the level practice.
      ui.text("practice.top.text", w / 2 - 180, 156, GL.Data.PracticeCount or GL.UI.PracticeCaption(), 18, ui.colors.accent)
    end,
    close = function()
      CS.UI.Remove("practice.top")
      CS.UI.Remove("practice.top.text")
    end,
  },
}

-- The drill's count on the practice bar: the game reports { successes, failures } after each counted or failed
-- attempt.
local function practice_count(kind, pair)
  if type(pair) ~= "table" then return end
  local done, missed = pair[1], pair[2]
  if type(done) ~= "number" then return end
  step_done_until = 0
  GL.Data.PracticeCount = string.format("%s: %d done, %d missed", kind, done, missed or 0)
  CS.UI.SetText("practice.top.text", GL.Data.PracticeCount)
end

-- How long a done step's word stays on the bar once the next step has begun (engine frames: three seconds).
GL.UI.STEP_DONE_FRAMES = 90
local step_done_until = 0

-- A line of its own on the practice bar: how the step or the drill ended.
local function practice_bar(text)
  step_done_until = 0
  GL.Data.PracticeCount = text
  CS.UI.SetText("practice.top.text", text)
end

-- The bar's own caption: what the player entered, the drills or the level practice.
function GL.UI.PracticeCaption()
  return GL.Data.CurrentMatch == "drills" and "Practice drills" or "Level practice"
end

-- A new step begins with its counters emptied: "Step complete" was the last step's, so it goes after a moment
-- and the bar names the practice again until the new step counts.
local function practice_next_step()
  if GL.Data.PracticeCount == "Step complete" then
    step_done_until = CS.Game.FrameCount() + GL.UI.STEP_DONE_FRAMES
  end
end

function GL.UI.PracticeBarUpdate()
  if step_done_until == 0 or CS.Game.FrameCount() < step_done_until then return end
  step_done_until = 0
  GL.Data.PracticeCount = nil
  CS.UI.SetText("practice.top.text", GL.UI.PracticeCaption())
end

-- The new step's tip in the tip window, when the window is open (the game does not open it twice).
local function practice_tip_again()
  for _, name in ipairs(GL.UI.UIStack.pushed) do
    if name == "LevelPracticeTip" then
      local window = GL.UI.Windows.LevelPracticeTip
      window.close()
      window.open()
      return
    end
  end
end

function GL.UI.BindPracticeCount()
  CS.Game.AddListener("C2L_PRACTICE_PLAYER_STATE_TIMES", function(pair) practice_count("Success", pair) end)
  CS.Game.AddListener("C2L_PRACTICE_ADVANCE_FAIL_ONE", function(pair) practice_count("Missed", pair) end)
  -- The drill is lost: the bar says so, with the successes it had.
  CS.Game.AddListener("C2L_PRACTICE_ADVANCE_FAIL", function(done)
    if type(done) ~= "number" then return end
    practice_bar(string.format("Drill failed: %d done", done))
  end)
  CS.Game.AddListener("C2L_PRACTICE_STEP_COMPLETE", function() practice_bar("Step complete") end)
  CS.Game.AddListener("C2L_PRACTICE_TIPS_CHANGE", function()
    practice_tip_again()
    practice_next_step()
  end)
  -- The whole section (a level practice's, or a player's advance) is done.
  CS.Game.AddListener("C2L_PRACTICE_SECTION_COMPLETE", function() practice_bar("Practice complete") end)
  CS.Game.AddListener("C2L_PLAYER_ADVANCE_SECTION_COMPLETE", function() practice_bar("Practice complete") end)
  -- A new court starts its count afresh.
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_COMPLETE", function()
    GL.Data.PracticeCount = nil
    step_done_until = 0
  end)
end

function GL.UI.WindowClass.CreateParam()
  return { wndName = "", lastActive = true }
end

function GL.UI.UIStack.PushWindow(param)
  local name = type(param) == "table" and param.wndName or nil
  local window = GL.UI.Windows[name]
  if window == nil then
    CS.Game.Log("no window named " .. tostring(name) .. " to open")
    return
  end
  -- Opened again, it moves to the top; the windows over it stay.
  for i = #GL.UI.UIStack.pushed, 1, -1 do
    if GL.UI.UIStack.pushed[i] == name then
      table.remove(GL.UI.UIStack.pushed, i)
      window.close()
    end
  end
  table.insert(GL.UI.UIStack.pushed, name)
  CS.Guide.StackChanged()
  window.open()
end

local function close_pushed(index)
  local name = table.remove(GL.UI.UIStack.pushed, index)
  CS.Guide.StackChanged()
  local window = GL.UI.Windows[name]
  if window ~= nil then window.close() end
end

function GL.UI.UIStack.PopWindow()
  if #GL.UI.UIStack.pushed > 0 then close_pushed(#GL.UI.UIStack.pushed) end
end

-- Closes the named window and every window opened over it.
function GL.UI.UIStack.DestroySameEnd(name)
  for i = #GL.UI.UIStack.pushed, 1, -1 do
    if GL.UI.UIStack.pushed[i] == name then
      for k = #GL.UI.UIStack.pushed, i, -1 do close_pushed(k) end
      return
    end
  end
end

function GL.UI.UIStack.CloseAllPushed()
  for k = #GL.UI.UIStack.pushed, 1, -1 do close_pushed(k) end
end

-- The guide's questions of the window stack: the top window's name, the windows active under it (one: the
-- screens replace each other) and closing them all (the guide then opens its step's window itself).
function GL.UI.UIStack.TopName()
  local pushed = GL.UI.UIStack.pushed
  if #pushed > 0 then return pushed[#pushed] end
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

-- An attribute's change between two levels, the one rating question the game leaves to the menus: the rating at
-- the higher level less the one at the lower, at the star the user's character has (1 for one not owned).
function GL.Model.OwnedLevelStar(id)
  for _, p in ipairs(GL.Data.OwnedPlayers or {}) do
    if p.id == id then return p.level or 1, p.star or 1 end
  end
  return 1, 1
end
CS.Global.SetDeltaValueFromTo(function(id, from, to, type)
  local _, star = GL.Model.OwnedLevelStar(id)
  return CS.Global.GetPlayerProperty(id, to, star, type) - CS.Global.GetPlayerProperty(id, from, star, type)
end)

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

-- The skin the user dresses a character in: the owned player's chosen skin, or none (the game then takes the
-- character's first default skin).
function GL.Model.NewPlayerModelLogic.GetPlayerCurrSkin(id)
  for _, p in ipairs(GL.Data.OwnedPlayers) do
    if p.id == id then return p.skin end
  end
  return nil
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

-- A control event a window passes on: the node's number, the event's kind (a UIBaseEventType number) and its
-- value (a number, a flag, or { x, y } for a pointer's screen position and a scroll position). The screen shown
-- gets the node's number; an event no screen takes is dropped.
function GL.File.UIEventCenter.CallFunc(object, event_type, value)
  local screen = GL.UI.Screens[GL.UI.UIStack.current]
  if screen == nil or screen.on_control == nil then return end
  screen.on_control(CS.UI.EventNode(), event_type, value)
end

-- A click on a tab of a group the scripts decide: the tab object's number, the group's name, the button's number
-- and its index. The screen answers on the bus ("L2C_TAB_<number>_<group>") when it takes the change.
function GL.File.UIEventCenter.CallTabPageFunc(tab_id, group, button, index)
  local screen = GL.UI.Screens[GL.UI.UIStack.current]
  if screen == nil or screen.on_tab == nil then return end
  screen.on_tab(tab_id, group, index)
end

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
  checks.bind()
  bugreport.bind()
  dialog.bind()
  matching.bind()
  tutorial.bind()
  story.bind()
  tester.bind()
  settings.bind()
  notices.bind()
  GL.UI.BindPracticeCount()
  GL.UI.UIStack.Show("login")
  -- The menus draw their own screens from here on: the update window's background goes.
  CS.Game.Dispatch("L2C_SET_UPDATE_UI_BG_VIS", false)
  -- The menus are up: the start screen may close and the login stage begin.
  CS.Game.Dispatch("L2C_CLOSE_START_SHOW_UI", nil)
end

function Update()
  frames = frames + 1
  dialog.update()
  GL.UI.PracticeBarUpdate()
  local current = GL.UI.UIStack.current
  if current == "overlay" then
    overlay.update()
    notices.update()
  elseif current == "matching" then
    matching.update()
  elseif current == "checks" then
    checks.update()
  end
  tutorial.update()
  story.update()
  tester.update()
  reminders.update()
end

-- No LateUpdate, FixedUpdate or FixedUpdate_Time: the looper calls each only when the script defines it, and
-- an empty one would still cost a call into the scripts every frame.

function OnLevelWasLoaded()
  collectgarbage("collect")
end
