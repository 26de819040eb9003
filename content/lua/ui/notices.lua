-- What the game tells the menus beside the score and the match's own lines, each on the screen it is about:
-- the account service's answers and the shop's, the window's focus, the guide's steps, the last match's frame
-- rate (the lobby); a player's highlight, the user's energy, the skill area's edge arrows, the team-mates' final
-- skills, the phrase the game proposes, the players' talk bubbles and the five-a-side line-up (the overlay).
local ui = require("ui.uifacade")
local overlay = require("ui.overlay")
local M = {}

-- The statistics the match announces as a player's highlight ("ip_show_base"), by statistic type.
M.HIGHLIGHTS = {
  [22000001] = "scores", [22000009] = "hits a three", [22000017] = "dunks", [22000021] = "blocks",
  [22000022] = "steals", [22000024] = "rebounds", [22000023] = "assists",
}
-- A highlight holds its line this many frames.
M.HIGHLIGHT_FRAMES = 90
local highlight_until = 0
-- The guide's line over the court that tells of a moment (a step done, the guide complete) holds this many
-- frames; a step's own ask stands while the step runs (it begins while the court still loads).
M.GUIDE_FRAMES = 240
local guide_until = 0
-- What the learning court's steps ask of the player, by the step's description key.
M.GUIDE_STEPS = {
  guide_fight_move = "move your player with W A S D",
  guide_fight_pass = "pass the ball to your team-mate (K)",
  guide_fight_shoot = "take a shot at the basket (J)",
}

-- The description key of the step the guide runs now ("" while none runs).
function M.running_step() return CS.Guide.RunningStep() end

-- A proposed phrase stays offered as long as the match constants say (seconds), or this long without them.
M.PROPOSAL_SECONDS = 5
-- The game time (seconds) at which the offered phrase goes, 0 while none is offered.
local proposal_until = 0

-- What the players' talk bubbles say, by bubble number; a number without words shows "...".
M.BUBBLES = { [1] = "Let's go!", [2] = "Over here!", [3] = "Not bad.", [4] = "Is that all?" }

-- The level practice and the learning match entered from the lobby have their court left by themselves once it
-- has nothing more to ask: the practice's last ask would stand over a court that sets that step up again after
-- the basket, and the learning court's team-mates would play on with nobody to teach. The way out goes a frame
-- later, outside the report that asked for it; the lobby says why.
M.PRACTICE_ENTRY = "practice"
M.PRACTICE_DONE = "Level practice complete."
M.LEARNING_ENTRY = "learning"
M.LEARNING_DONE = "Guide: the learning match is complete."
local leave_at = 0

local function leave_court(line)
  GL.Data.LobbyLine = line
  leave_at = CS.Game.FrameCount() + 1
end

-- The health notice every start shows in the lobby until the guide's first step begins.
M.HEALTH = "Play in moderation: take a break every hour."

local function lobby_line(text)
  if GL.UI.UIStack.current == "lobby" then ui.set("lobby.notice", text) end
end

-- The first match teaches with its own tutorial (its nodes' tips) from the moment the match says the tutorial
-- fight has started until its last node: one teacher at a time, so the guide's steps, which run on meanwhile, keep
-- their words until the tutorial is over; then the guide's last word takes the tutorial's place.
local tutorial_runs = false
local held_guide = nil

-- The guide's line: on the lobby's notice line, or on a line of its own over the court; a moment's line goes by
-- itself. A step's words wait while the match's tutorial speaks (the end of the guide's part, which says the way
-- out of the court, does not).
local function guide_line(text, moment, now)
  if GL.UI.UIStack.current == "lobby" then
    ui.set("lobby.notice", text)
  elseif tutorial_runs and not now then
    held_guide = { text = text, moment = moment }
  else
    if now then held_guide = nil end
    -- Under the wait line and the tutorial's tip: at 84 its letters crossed the "Say" button's lower edge.
    overlay.line("overlay.guide", 180, 140, text, 18)
    guide_until = moment and CS.Game.FrameCount() + M.GUIDE_FRAMES or 0
  end
end

-- The account service: a session renewed or broken, a purchase's answer.
local function bind_account()
  CS.Game.AddListener("C2L_SDK_SESSION_UPDATE", function() lobby_line("The account's session was renewed.") end)
  CS.Game.AddListener("C2L_ON_OBRIN_SESSION_ERROR", function(kind)
    lobby_line("The account service reports an error (" .. tostring(kind) .. "): sign in again if it goes on.")
  end)
  -- { product, order }: both "error" when the platform refused the purchase.
  CS.Game.AddListener("C2L_SEND_GS_BUY", function(a)
    if type(a) ~= "table" then return end
    if a[1] == "error" or a[2] == "error" then
      lobby_line(GL.UI.Screens.lobby.shopRefused)
    else
      lobby_line("Bought " .. tostring(a[1]) .. " (order " .. tostring(a[2]) .. ").")
    end
  end)
end

-- The window's focus: the lobby and the overlay say while the game is in the background; a long absence ends
-- the login (the account's connection is gone by then), and the login screen says why.
local function bind_focus()
  CS.Game.AddListener("C2L_ON_APP_FOCUS_CHANGE", function(focused)
    local text = focused == false and "The game is in the background" or ""
    if GL.UI.UIStack.current == "lobby" then
      ui.set("lobby.focus", text)
    else
      -- In the column under the buttons, below the guide's line and the tip (at 36 it crossed the top of "Say").
      overlay.line("overlay.focus", 180, 184, text, 18)
    end
  end)
  CS.Game.AddListener("C2L_ON_APP_FOCUS_STOP_NET_WORK", function()
    GL.File.GlobalFunc.Exit2Login()
    ui.text("login.notice", 40, 40, "You were away for a long time: sign in again.", 20, ui.colors.accent)
    -- The game leaves the lobby or the match for the login stage too, or the match would run on under the login
    -- screen and a new sign-in would find no login stage to answer it. True: the menus are at the login already.
    CS.Game.Dispatch("L2C_RETURN_LOGIN", true)
  end)
end

-- The guide: a step begins (the health notice goes), is done, a section is over, the guided match is next.
local function bind_guide()
  CS.Game.AddListener("C2L_HIDE_HEALTH_NOTICE", function()
    GL.Data.HealthNoticeHidden = true
    if GL.UI.UIStack.current == "lobby" then CS.UI.SetVisible("lobby.health", false) end
  end)
  -- A step begins: the notice carries the step done before it, { step id, its description }, so the words are
  -- those of the step the guide runs now. A description is the designers' key, not a line for the player; in the
  -- lobby the guide's own window says what to do, so only a match's overlay tells of the new step, in the words
  -- the court's steps have here.
  CS.Game.AddListener("C2L_TOURIST_STEP_TRIGGER_SUCCESS", function(s)
    if type(s) ~= "table" or GL.UI.UIStack.current == "lobby" then return end
    local words = M.GUIDE_STEPS[M.running_step()]
    guide_line(words and ("Guide: " .. words) or "Guide: the next step begins")
  end)
  -- A step is done; the next one has begun already when its window is open, and its ask stands after the praise.
  CS.Game.AddListener("C2L_TOURIST_STEP_COMPLETE", function(s)
    if type(s) ~= "table" then return end
    local words = GL.UI.UIStack.current ~= "lobby" and M.GUIDE_STEPS[M.running_step()] or nil
    if words ~= nil then
      guide_line("Guide: well done. Now " .. words)
    else
      guide_line("Guide: well done", true)
    end
  end)
  -- On a court the match goes on with nothing more to teach and never ends by itself: the line stays and says
  -- the way out.
  CS.Game.AddListener("C2L_TOURIST_TOURIST_COMPLETE", function()
    if GL.UI.UIStack.current == "lobby" then
      guide_line("Guide: this part of the guide is complete", true)
    elseif GL.UI.UIStack.current == "overlay" and GL.Data.CurrentMatch == M.LEARNING_ENTRY then
      leave_court(M.LEARNING_DONE)
    else
      guide_line("Guide: this part of the guide is complete: press Back for the lobby", false, true)
    end
  end)
  CS.Game.AddListener("C2L_TOURIST_FIGHT", function() guide_line("Guide: your guided match is next: press Learning match") end)
  CS.Game.AddListener("C2L_TUTORIAL_FIGHT_START", function()
    if GL.Data.CurrentMatch ~= "firstfight" or GL.UI.UIStack.current ~= "overlay" then return end
    -- A step that began while the court loaded has its ask up already: it waits for the tutorial's end.
    local words = M.GUIDE_STEPS[M.running_step()]
    held_guide = words and { text = "Guide: " .. words } or nil
    ui.set("overlay.guide", "")
    guide_until = 0
    tutorial_runs = true
  end)
  CS.Game.AddListener("C2L_TOUR_SET_PARAM", function(text)
    if text ~= "tour_done" or not tutorial_runs then return end
    tutorial_runs = false
    local held = held_guide
    held_guide = nil
    if held ~= nil and held.text ~= "" then
      ui.set("tutorial.tip", "")
      guide_line(held.text, held.moment)
    end
  end)
  CS.Game.AddListener("C2L_PRACTICE_SECTION_COMPLETE", function()
    if GL.Data.CurrentMatch ~= M.PRACTICE_ENTRY or GL.UI.UIStack.current ~= "overlay" then return end
    GL.UI.UIStack.DestroySameEnd("LevelPracticeTip")
    leave_court(M.PRACTICE_DONE)
  end)
end

-- The lobby entry whose court the guide's next step waits for, or nil: the entry naming that window, the plain
-- match window being the guided first match's.
function M.guide_next_entry(lobby)
  local window = CS.Guide.NextCourtWindow()
  if window == nil or window == "" then return nil end
  for _, entry in ipairs(lobby.entries) do
    if entry.window == window then return entry end
  end
  return nil
end

-- The frame-rate report of a match that kept one: { match type, session, ping, frames a second, ... }.
local function bind_report()
  CS.Game.AddListener("C2L_SEND_FIGHT_FPS_DATA", function(r)
    if type(r) ~= "table" then return end
    GL.Data.LastMatchReport = string.format("Last match: %s frames a second, ping %s ms", tostring(r[4]), tostring(r[3]))
    if GL.UI.UIStack.current == "lobby" then ui.set("lobby.report", GL.Data.LastMatchReport) end
  end)
end

-- A player's highlight, { statistic, guid, character, value }: the overlay names it and asks for its show (the
-- player's voice line and its sound).
local function bind_highlights()
  CS.Game.AddListener("C2L_ON_FIGHT_STATISTICS_CHANGED", function(s)
    if type(s) ~= "table" or GL.UI.UIStack.current ~= "overlay" then return end
    local what = M.HIGHLIGHTS[s[1]]
    if what == nil then return end
    overlay.line("overlay.highlight", ui.width() / 2 - 150, 130, overlay.player_name(s[2]) .. " " .. what .. "!", 20)
    highlight_until = CS.Game.FrameCount() + M.HIGHLIGHT_FRAMES
    CS.Game.Dispatch("L2C_FIGHT_IPSHOW", s[2])
  end)
  -- The result screen and the way back end the highlight's sound: at once over the result, fading on the way out.
  CS.Game.AddListener("C2L_GAME_OVER_RESULT", function() CS.Game.Dispatch("L2C_STOP_AUDIO_IMM", overlay.HIGHLIGHT_SOUND) end)
end

-- The user's player: his stamina (the points his actions cost, not the final skill's energy), the skill area's
-- arrows at the screen's edges, the team-mates' final skills.
local function bind_user()
  CS.Game.AddListener("C2L_PLAYER_AP_CHG", function(pos)
    local stamina = CS.Data.PlayerEnergy(pos)
    overlay.line("overlay.energy", 20, 244, stamina ~= "" and ("Stamina " .. stamina) or "")
  end)
  -- { left arrow, shown }: the skill's area is off the screen on that side.
  CS.Game.AddListener("C2L_SKILL_AREA_ARROW_VISIBLE", function(a)
    if type(a) ~= "table" then return end
    local h = ui.height()
    if a[1] == true then
      overlay.line("overlay.arrow.left", 10, h / 2, a[2] == true and "< Skill area" or "", 20)
    else
      overlay.line("overlay.arrow.right", ui.width() - 140, h / 2, a[2] == true and "Skill area >" or "", 20)
    end
  end)
  CS.Game.AddListener("C2L_TEAMMATE_SKILL_DATA_CHANGED", function()
    local text = CS.Data.TeammateFinalSkills()
    overlay.line("overlay.mates", 20, 268, text ~= "" and ("Final skills: " .. text) or "")
  end)
end

-- The players' words: a phrase the game proposes to the user (a press says it), the talk bubbles over the
-- players and over the story's figures.
local function bind_talk()
  CS.Game.AddListener("C2L_FIGHT_PLAYER_QUICK_TALK", function(id)
    if overlay.propose(id) then
      local hold = CS.Data.ChatUIShowTime()
      proposal_until = CS.Game.Time() + (hold > 0 and hold or M.PROPOSAL_SECONDS)
    end
  end)
  -- { guid, bubble }; its stop names the guid.
  CS.Game.AddListener("C2L_PLAY_TALK_BUBBLE", function(a)
    if type(a) ~= "table" then return end
    M.bubble_guid = a[1]
    overlay.line("overlay.bubble", ui.width() / 2 - 150, 160, overlay.player_name(a[1]) .. ": " .. (M.BUBBLES[a[2]] or "..."), 20)
  end)
  CS.Game.AddListener("C2L_STOP_TALK_BUBBLE", function(guid)
    if guid == M.bubble_guid then overlay.line("overlay.bubble", ui.width() / 2 - 150, 160, "", 20) end
  end)
  -- { the figure's bind point, bubble }: the story's figures speak on a line of their own.
  CS.Game.AddListener("C2L_PLAY_PVE_SPINE_TALK_BUBBLE", function(a)
    if type(a) ~= "table" then return end
    overlay.line("overlay.figure.bubble", ui.width() / 2 - 150, 184, M.BUBBLES[a[2]] or "...", 20)
  end)
  CS.Game.AddListener("C2L_STOP_PVE_SPINE_TALK_BUBBLE", function()
    overlay.line("overlay.figure.bubble", ui.width() / 2 - 150, 184, "", 20)
  end)
end

-- The five-a-side line-up, { guid, character, team, computer player } each: kept, and shown with the overlay.
local function lineup_text()
  local teams = {}
  for _, p in ipairs(GL.Data.LineUp or {}) do
    local t = p[3]
    teams[t] = teams[t] or {}
    table.insert(teams[t], CS.Data.RosterName(p[2]))
  end
  local parts = {}
  for t = 1, 2 do
    if teams[t] ~= nil then table.insert(parts, (overlay.SIDES[t] or ("team " .. t)) .. ": " .. table.concat(teams[t], ", ")) end
  end
  return table.concat(parts, "   ")
end

local function bind_lineup()
  CS.Game.AddListener("L2C_PVE_MAN_MACHINE_PLAYER_DATA", function(list)
    GL.Data.LineUp = type(list) == "table" and list or {}
    overlay.line("overlay.lineup", 20, ui.height() - 90, lineup_text())
  end)
  -- Another match has no line-up to show.
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_PROCESS", function()
    if GL.Data.CurrentMatch ~= "manmachine" then GL.Data.LineUp = nil end
  end)
end

-- A screen was drawn (with what it was shown with): the lines kept for it.
function M.shown(name, arg)
  if name == "overlay" then M.overlay_shown() elseif name == "lobby" then M.lobby_shown(arg) end
end

function M.overlay_shown()
  leave_at = 0
  proposal_until = 0
  highlight_until = 0
  guide_until = 0
  if GL.Data.LineUp ~= nil and GL.Data.CurrentMatch == "manmachine" then
    overlay.line("overlay.lineup", 20, ui.height() - 90, lineup_text())
  end
end

-- The lobby was drawn: the health notice until the guide's first step, the last match's report; with no notice
-- of its own, the notice line says how the last court ended. The guide's line under the entries names the match
-- the guide waits for next (a court step not begun yet), so that a player back from the practice, or starting the
-- game again, knows where it goes on.
function M.lobby_shown(notice)
  local h = ui.height()
  local done = GL.Data.LobbyLine
  GL.Data.LobbyLine = nil
  if done ~= nil and (type(notice) ~= "string" or notice == "") then ui.set("lobby.notice", done) end
  local next_entry = M.guide_next_entry(require("ui.lobby"))
  ui.text("lobby.guide", 40, h - 84, next_entry and ("Guide: the " .. string.lower(next_entry.caption) .. " is next: press " .. next_entry.caption) or "", 18, ui.colors.accent)
  if not GL.Data.HealthNoticeHidden then ui.text("lobby.health", 40, h - 60, M.HEALTH, 16) end
  ui.text("lobby.report", 40, h - 36, GL.Data.LastMatchReport or "", 16)
  ui.text("lobby.focus", 700, 80, "", 20, ui.colors.accent)
end

-- Lines that go by themselves: the highlight, the guide's line, the proposal.
function M.update()
  if leave_at > 0 and CS.Game.FrameCount() >= leave_at then
    leave_at = 0
    CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil)
  end
  if highlight_until == 0 and proposal_until == 0 and guide_until == 0 then return end
  if highlight_until > 0 and CS.Game.FrameCount() >= highlight_until then
    highlight_until = 0
    ui.set("overlay.highlight", "")
  end
  if guide_until > 0 and CS.Game.FrameCount() >= guide_until then
    guide_until = 0
    ui.set("overlay.guide", "")
  end
  if proposal_until > 0 and CS.Game.Time() >= proposal_until then
    proposal_until = 0
    overlay.clear_proposal()
  end
end

-- The court's fade from black (at the start and after each basket of some matches): the overlay says to get ready
-- until it ends.
local function bind_fade()
  CS.Game.AddListener("START_FADE_IN", function()
    M.fading = true
    overlay.line("overlay.ready", ui.width() / 2 - 60, 220, "Get ready", 28)
  end)
  CS.Game.AddListener("END_FADE_IN", function()
    if not M.fading then return end
    M.fading = false
    overlay.line("overlay.ready", ui.width() / 2 - 60, 220, "", 28)
  end)
end

-- A stage made its scene's interface root anew: what was kept for the last scene's screens goes.
local function bind_scene()
  CS.Game.AddListener("C2C_INIT_SCENE_UI_ROOT", function()
    leave_at = 0
    GL.Data.LineUp = nil
    overlay.board_hidden = false
    overlay.board_taken = nil
    proposal_until = 0
    highlight_until = 0
    guide_until = 0
    tutorial_runs, held_guide = false, nil
  end)
end

function M.bind()
  bind_scene()
  bind_fade()
  bind_account()
  bind_focus()
  bind_guide()
  bind_report()
  bind_highlights()
  bind_user()
  bind_talk()
  bind_lineup()
end

return M
