-- The match overlay: both scores, the match clock and the possession clock, kept current by the game's events.
local ui = require("ui.uifacade")
local achievements = require("ui.achievements")
local M = { left = 0, right = 0, clock = 0, taboo = -1 }

-- A screen effect (a super skill's, the clutch basket's, the comeback's) holds its line this many frames.
M.EFFECT_FRAMES = 90

-- Where each pivot of a screen effect stands: 1 under the score bar, 2 on the left, 3 on the right, 4 the middle.
-- The sides' lines stand clear of the on-screen controls: the joystick bottom left, the skill keys from the middle
-- of the right edge down, which would be drawn over them.
local effect_places = {
  [1] = function(w, h) return w / 2 - 120, 108 end,
  [2] = function(w, h) return 40, h / 2 + 40 end,
  [3] = function(w, h) return w - 360, h / 2 - 180 end,
  [4] = function(w, h) return w / 2 - 150, h / 2 - 20 end,
}
-- The frame each pivot's line goes out at, 0 while it shows none.
local effect_until = { 0, 0, 0, 0 }
-- Whether a pivot's effect line waits to be cleared: the frame's update then looks at the four, not otherwise.
local effects_waiting = false

-- A match tip ("C2L_NOTICE_FIGHT_TIPS", rows of "fight_tips" by id) holds its line this many frames.
M.TIP_FRAMES = 90
local tip_until = 0

-- The game time (seconds) at which the phrase a player said leaves the talk line, 0 while none waits.
local talk_until = 0

-- What each tip says; an id without words shows nothing.
M.tip_texts = {
  [5] = "Don't hold the ball too long",
  [6] = "Blocked too early: wait for the shot",
  [7] = "Out of reach: get closer to block",
  [12] = "No points yet: look for an open shot",
  [15] = "Too late, or not in front of the shooter",
  [16] = "Missed from far out: get closer",
  [17] = "Missed: try a better look",
  [18] = "Missed close in: go strong to the hoop",
  [19] = "Holding too long: use your skill (the lit key)",
  [20] = "You can't dribble on: pass with K",
  [21] = "Take the ball out behind the three-point line first",
  [22] = "Follow your man: he has the ball",
  [23] = "Walk into the skill's area to use it",
  shotclock = "Shot clock violation: the ball goes over",
}

-- The lobby's entries onto the level-practice court: the level practice and the advanced drills.
M.PRACTICE_COURTS = { practice = true, drills = true }

-- The match's window as the guide knows it: the learning court has its own.
function M.window_of(entry)
  return entry and entry.window or "FightWindow"
end

-- A court without a time limit keeps its time left at the largest time there is (and names it as its length
-- while it loads): its clock counts the time played instead, from 0:00, as the match's own board does.
M.NO_LIMIT = 200000
M.played = 0

local function clock_text(seconds)
  if seconds < 0 then seconds = 0 end
  return string.format("%d:%02d", seconds // 60, seconds % 60)
end

-- The skill preview is a court for trying a character's skills, not a match: it keeps no clock, so its board
-- shows none (neither time left nor time played).
M.CLOCKLESS_COURTS = { skill = true }

local function shown_clock()
  if M.CLOCKLESS_COURTS[GL.Data.CurrentMatch] then return "" end
  if M.clock >= M.NO_LIMIT then return clock_text(M.played) end
  return clock_text(M.clock)
end

function M.refresh()
  if GL.UI.UIStack.current ~= "overlay" or GL.Data.FightUiHidden then return end
  ui.set("overlay.score", string.format("%d  :  %d", M.left, M.right))
  ui.set("overlay.clock", shown_clock())
  ui.set("overlay.taboo", M.taboo >= 0 and tostring(M.taboo) or "")
  M.performance()
  M.surrender_panel()
end

-- The frame rate and the network delay, each while the player's settings show it (both are on unless switched
-- off; a match without a server has no delay). Refreshed with the clock, once a second; the game composes the line
-- and it is handed to the screen only when it changed (each crossing of a text costs the match's frames memory).
function M.performance()
  local text = CS.Settings.PerformanceLine()
  if text == M.perf_text or GL.UI.UIStack.current ~= "overlay" then return end
  M.perf_text = text
  M.line("overlay.perf", 20, 292, text, 16)
end

-- The line of a court on which the user waits for the lobby to find his match.
M.WAITING = "Waiting for a match..."

function M.bind()
  CS.Game.AddListener("C2L_LEFT_SCORE_CHG", function(v) M.left = v or 0; M.refresh() end)
  CS.Game.AddListener("C2L_RIGHT_SCORE_CHG", function(v) M.right = v or 0; M.refresh() end)
  CS.Game.AddListener("C2L_MATCH_TIME_CHG", function()
    M.clock = CS.Data.LeftTime()
    -- A match whose loading named no length keeps its clock's texts at its first second; a court without one
    -- keeps them as its time played reaches them.
    if M.clock >= M.NO_LIMIT then
      M.played = CS.Data.GameTime()
      if M.played > M.kept_clock_to then M.keep_clock_texts(M.played) end
    elseif M.clock > M.kept_clock_to then
      M.keep_clock_texts(M.clock)
    end
    M.refresh()
  end)
  CS.Game.AddListener("C2L_TABOO_TIME_CHG", function(v) M.taboo = v or -1; M.refresh() end)
  -- While a match loads, its clock shows the match's own length (the clock before it is the last court's).
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_PROCESS", function() M.coming_length() end)
  -- The match is loaded and the fight screen is up: an online match may now connect to its server.
  -- A match started without the lobby's buttons (an automatic run) gets the overlay too, not the screen before it.
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_COMPLETE", function()
    if M.loading then
      M.loading = false
      M.wait_line("")
    end
    local current = GL.UI.UIStack.current
    if current == "login" or current == "lobby" then GL.UI.UIStack.Show("overlay", nil) end
    -- Before the match begins, a story level's absent players leave the court (only the story's stage hears it,
    -- and a level names them in its "is_out_court" flags).
    CS.Game.Dispatch("L2C_HIDE_PVE_AI", nil)
    CS.Game.Dispatch("L2C_INIT_FIGHT_UI_FINISH", nil)
    M.battle_ui_loaded()
    -- The players were shown while the court loaded, before the overlay stood: their bars come with it.
    M.head_bars(nil)
    -- The practice court and the guided first match wait for the scripts' word that their scene is up: the
    -- practice step shows its tips and starts its clock, the guide counts its match as ready.
    if M.PRACTICE_COURTS[GL.Data.CurrentMatch] then
      CS.Game.Dispatch("L2C_LEVEL_PRACTICE_FIGHT", nil)
    elseif GL.Data.CurrentMatch == "firstfight" then
      CS.Game.Dispatch("L2C_TOURIST_FIGHT", nil)
    elseif GL.Data.CurrentMatch == "waitprac" then
      M.practice_switches()
      -- The lobby seeks the match meanwhile: the court says so until the match is found.
      M.wait_line(M.WAITING)
    end
  end)
  -- The waiting court: it hands the scripts its match as the server would, asks for its panel after every room
  -- change, and rebuilds the player list once the match is found. The overlay keeps a line of where the wait is.
  GL.Data.Waiting = { matchSet = false, panels = 0, players = 0 }
  CS.Game.AddListener("C2L_SET_PVP_MATCH_INFO", function()
    GL.Data.Waiting.matchSet = true
    M.wait_line(M.WAITING)
  end)
  -- A player shown (his place) or the waiting court's room changed (no place): the head bars follow who plays.
  CS.Game.AddListener("C2L_INIT_UI_PANEL", function(place)
    GL.Data.Waiting.panels = GL.Data.Waiting.panels + 1
    M.head_bars(place)
  end)
  CS.Game.AddListener("C2L_ON_RUNTIME_ADD_PLAYER", function()
    GL.Data.Waiting.players = GL.Data.Waiting.players + 1
    M.wait_line("Match found: choosing characters")
    M.selection()
  end)
  -- A pick (the user's or a mate's) lights the one the user plays now.
  CS.Game.AddListener("L2C_MATCHING_CHANGE_PLAYER", function() M.selection_mark() end)
  -- The real match begins: the wait is over. The match found for a practice court is the online match the court
  -- waited for, and from its loading on the overlay is that match's: its kind, title and buttons, not the court's.
  CS.Game.AddListener("L2C_MATCH_BEGIN", function()
    M.wait_line("")
    M.selection_clear()
    local lobby = require("ui.lobby")
    local court = lobby.entry(GL.Data.CurrentMatch)
    local found = court ~= nil and court.found ~= nil and lobby.entry(court.found) or nil
    if found ~= nil then M.take_found(found) end
  end)
  -- The overtime's announcement and the opening show's jump-ball window hold the same line while they last.
  CS.Game.AddListener("C2L_OVER_TIME_START", function() M.wait_line("Overtime!") end)
  CS.Game.AddListener("C2L_OVER_TIME_END", function() M.wait_line("") end)
  CS.Game.AddListener("C2L_START_JUMP_BALL_WINDOW", function() M.wait_line("Jump ball") end)
  CS.Game.AddListener("C2L_END_JUMP_BALL_WINDOW", function() M.wait_line("") end)
  -- The ball's holder and what his team's full morale gives him.
  CS.Game.AddListener("C2L_BALL_OWNER_ICON_NONE", function() M.ball_mark("") end)
  CS.Game.AddListener("C2L_BALL_OWNER_ICON_NORMAL", function() M.ball_mark("") end)
  CS.Game.AddListener("C2L_BALL_OWNER_ICON_THREE_POINT", function() M.ball_mark("Ball: three-point boost") end)
  CS.Game.AddListener("C2L_BALL_OWNER_ICON_VOID_STEAL", function() M.ball_mark("Ball: steal-proof") end)
  -- The user's skill icon: a buff may switch it to one of its two forms, a new set-up back to the plain one
  -- (the pair guid, icon, a list from 1 here). Other players' icons are theirs to show.
  CS.Game.AddListener("C2L_UPDATE_SKILL_ICON", function(a)
    if type(a) == "table" and a[1] == CS.Data.SelfGuid() then M.skill_icon(a[2]) end
  end)
  -- The user's achievements of this match: one line, the latest news, by name; the result screen lists them all.
  -- An announcement that names no achievement says nothing, rather than a bare label.
  -- Both come as lists from 1: the achievement's id and game time, the combination's id.
  CS.Game.AddListener("STATISTIC_EXTEND_ACHIEVE", function(a)
    if type(a) == "table" and a[1] ~= nil then M.achieve_line("Achievement: " .. achievements.name(a[1])) end
  end)
  CS.Game.AddListener("STATISTIC_EXTEND_ACHIEVE_CLEAR", function() M.achieve_line("") end)
  CS.Game.AddListener("STATISTIC_EXTEND_RELATION_ACHIEVE", function(r)
    if type(r) == "table" and r[1] ~= nil then M.achieve_line("Combo: " .. achievements.combo(r[1])) end
  end)
  -- The match's tips for the user (when his settings show them): the tip's id and the shooter's line id, a list
  -- from 1 here. The line goes out after a while, or when the match closes its tips.
  CS.Game.AddListener("C2L_NOTICE_FIGHT_TIPS", function(a)
    if type(a) == "table" then M.tip(a[1]) end
  end)
  CS.Game.AddListener("C2L_CLOSE_FIGHT_TIPS", function() M.tip(nil) end)
  -- A screen effect at its pivot: the match sends a pair (pivot, effect name), a list from 1 here. Without the
  -- effects' pictures the line says what the effect shows: the match's own words for its fight texts, the name
  -- for the rest.
  CS.Game.AddListener("V2L_PLAY_UI_EFFECT", function(a)
    if type(a) == "table" then M.screen_effect(a[1], a[2]) end
  end)
  M.bind_match_notices()
  M.bind_fight_model()
end

-- The score board (bar, score, clocks) and the Back button: the opening's jump ball (and a story) takes them off
-- the screen and the show's camera brings them back, as does the jump ball's end. Esc still leaves the match
-- meanwhile. Only what stood is given back: while the match view draws its own board, the overlay's bar stays
-- hidden under it (given back, it stood over the view's board for a frame).
M.BOARD = { "overlay.bar", "overlay.score", "overlay.clock", "overlay.taboo", "overlay.back" }

function M.scene_ui(shown)
  if GL.UI.UIStack.current ~= "overlay" then
    M.board_hidden = not shown
    return
  end
  if not shown then
    -- A second hiding (a story's, then its jump ball's) keeps the list of the first: nothing stands by then.
    if not M.board_hidden then
      M.board_taken = {}
      for _, id in ipairs(M.BOARD) do
        if CS.UI.IsVisible(id) then M.board_taken[#M.board_taken + 1] = id end
      end
    end
    M.board_hidden = true
    for _, id in ipairs(M.BOARD) do CS.UI.SetVisible(id, false) end
    return
  end
  M.board_hidden = false
  for _, id in ipairs(M.board_taken or {}) do CS.UI.SetVisible(id, true) end
  M.board_taken = nil
end

-- The head bars: each player's name over his head, in his team's colour (the user's own team in the accent).
-- The game moves them with their players each frame; the scripts only name them, when a player is shown or
-- the room changes. A place names the one player, none every player of the match.
M.HEAD_BAR_SIZE = 16
M.HEAD_MATE = { 20, 50, 190 }
M.HEAD_RIVAL = { 170, 20, 20 }

function M.head_bars(place)
  if GL.UI.UIStack.current ~= "overlay" then return end
  local self = CS.Data.SelfGuid()
  local own_team = 0
  local count = CS.Data.ResultPlayerCount()
  for i = 0, count - 1 do
    if CS.Data.ResultPlayerGuid(i) == self then own_team = CS.Data.ResultPlayerTeam(i) end
  end
  for i = 0, count - 1 do
    local at = CS.Data.ResultPlayerPlace(i)
    if at >= 0 and (type(place) ~= "number" or place == at) then
      local id = "overlay.head." .. at
      local name = M.shown_name(i)
      if not ui.set(id, name) then
        local c = CS.Data.ResultPlayerTeam(i) == own_team and M.HEAD_MATE or M.HEAD_RIVAL
        ui.text(id, -1000, -1000, name, M.HEAD_BAR_SIZE, c)
      end
      CS.UI.FollowHead(id, at)
    end
  end
end

-- A line of its own, made on first use and changed in place.
function M.line(id, x, y, text, size)
  if GL.UI.UIStack.current ~= "overlay" then return end
  if not ui.set(id, text) then ui.text(id, x, y, text, size or 16, ui.colors.accent) end
end

M.SIDES = { [2] = "left team", [1] = "right team" }
-- The sides as the user reads them: the morale report turned to his side names his own team 2.
M.USER_SIDES = { [2] = "your team", [1] = "the other team" }

-- The surrender vote: the user's two answers while it runs (1 yes, 2 no), gone when it ends.
function M.surrender_buttons(shown)
  if GL.UI.UIStack.current ~= "overlay" then return end
  local w = ui.width()
  if shown then
    ui.button("overlay.surrender.yes", w - 320, 100, 140, 40, "Surrender", function() M.surrender_choose(1) end)
    ui.button("overlay.surrender.no", w - 170, 100, 140, 40, "Play on", function() M.surrender_choose(2) end)
  else
    CS.UI.Remove("overlay.surrender.yes")
    CS.UI.Remove("overlay.surrender.no")
  end
end

function M.surrender_choose(choice)
  CS.Game.Dispatch("L2C_SURRENDER_CHOOSE", choice)
  M.surrender_buttons(false)
  M.wait_line(choice == 1 and "You voted to surrender" or "You voted to play on")
end

-- The matches with a result to concede: the courts without an end (training, practice, previews) and replays offer
-- no vote.
M.SURRENDER_MATCHES = { single = true, pve = true, dungeon = true, manmachine = true, rookie = true, online = true, onlinehalf = true, custom = true }
-- A vote of the user's side runs; the user asked for one and it has not opened yet.
M.surrender_running = false
M.surrender_asked = false

-- The user's side's surrender vote as the match writes it, refreshed with the clock and with the vote's news: while
-- one runs, its counts, its time left and whether he has voted; else when he may ask for one (the match allows it
-- 35 s in, then 25 s after the last one opened) and, once he may, the button that asks.
function M.surrender_panel()
  if GL.UI.UIStack.current ~= "overlay" or not M.SURRENDER_MATCHES[GL.Data.CurrentMatch] then return end
  local x = ui.width() - 320
  local text
  if M.loading or not CS.Data.SurrenderTimesKnown() then
    -- The court still loads, or a story's opening plays before the clock: the match has written no vote's times
    -- yet (a new match's data holds placeholders, which read "Surrender possible in 1 s").
    text = ""
  elseif M.surrender_running then
    text = string.format("Surrender vote: %d for, %d against, %d s left", CS.Data.SurrenderAgreeCount(),
      CS.Data.SurrenderRefuseCount(), CS.Data.SurrenderVoteTimeLeft())
    if CS.Data.HasChosenSurrender() then text = text .. " (you voted)" end
  else
    local wait = CS.Data.SurrenderCoolDown()
    text = wait > 0 and string.format("Surrender possible in %d s", wait) or ""
  end
  M.line("overlay.surrender.state", x, 146, text)
  local may_ask = not M.loading and CS.Data.SurrenderTimesKnown() and not M.surrender_running and not M.surrender_asked and text == ""
  if not may_ask then
    CS.UI.Remove("overlay.surrender.ask")
  elseif not ui.set("overlay.surrender.ask", "Ask to surrender") then
    ui.button("overlay.surrender.ask", x, 100, 290, 40, "Ask to surrender", M.surrender_ask)
  end
end

-- A new match: no vote runs, none is asked for.
function M.surrender_reset()
  M.surrender_running = false
  M.surrender_asked = false
  M.surrender_own_count = false
end

-- Asking is the user's agree vote: it opens the vote, and counts in it.
function M.surrender_ask()
  M.surrender_asked = true
  CS.Game.Dispatch("L2C_SURRENDER_CHOOSE", 1)
  M.wait_line("You asked to surrender")
  M.surrender_panel()
end

-- The vote opened: the user answers, unless it is his own asking.
function M.surrender_started()
  M.surrender_running = true
  -- His asking is the vote's first count: the line keeps saying that he asked.
  M.surrender_own_count = M.surrender_asked
  if M.surrender_asked or CS.Data.HasChosenSurrender() then
    M.wait_line("You asked to surrender: your team votes")
  else
    M.wait_line("A team-mate asks to surrender")
    M.surrender_buttons(true)
  end
  M.surrender_asked = false
  M.surrender_panel()
end

-- A vote came in: once the user's own is counted his answers go.
function M.surrender_counted()
  M.surrender_running = true
  if M.surrender_own_count then
    M.surrender_own_count = false
  else
    M.wait_line("Surrender vote: another vote is in")
  end
  if CS.Data.HasChosenSurrender() then M.surrender_buttons(false) end
  M.surrender_panel()
end

function M.surrender_failed()
  M.surrender_running = false
  M.surrender_asked = false
  M.surrender_own_count = false
  M.surrender_buttons(false)
  M.wait_line("The surrender vote failed: play on")
  M.surrender_panel()
end

-- What the match tells the overlay beyond the score: who has the ball, the jump ball's bracket, a level score's
-- overtime, the switch's cool-down, the computer's take-over, the surrender vote, the loading's end or failure,
-- the server's connection and the result's sending, the replay's start and end.
function M.bind_match_notices()
  CS.Game.AddListener("C2L_HIDE_SCENE_UI", function() M.scene_ui(false) end)
  CS.Game.AddListener("C2L_SHOW_SCENE_UI", function() M.scene_ui(true) end)
  -- The match's own line (its kind, top left) steps aside for the jump ball.
  CS.Game.AddListener("C2L_HIDE_FIGHTINFO_BUTTON", function()
    -- A replay's caption stays: it is what the player watches, the recorded jump ball included.
    if GL.UI.UIStack.current == "overlay" and GL.Data.CurrentMatch ~= "replay" then CS.UI.SetVisible("overlay.mode", false) end
  end)
  CS.Game.AddListener("C2L_SHOW_FIGHTINFO_BUTTON", function()
    if GL.UI.UIStack.current == "overlay" then CS.UI.SetVisible("overlay.mode", true) end
    if M.board_hidden then M.scene_ui(true) end
  end)
  -- { team that has the ball (0 nobody), 1 while it serves }.
  CS.Game.AddListener("C2L_BALL_OWNER_TEAM_CHANGED", function(a)
    if type(a) ~= "table" then return end
    local side = M.SIDES[a[1]]
    M.line("overlay.possession", ui.width() / 2 - 90, 104, side and ("Ball: " .. side .. (a[2] == 1 and ", serving" or "")) or "")
  end)
  CS.Game.AddListener("C2L_GAME_RESULT_DRAW_START", function() M.wait_line("Level score: overtime follows") end)
  CS.Game.AddListener("C2L_GAME_RESULT_DRAW_END", function() M.wait_line("") end)
  CS.Game.AddListener("C2L_SWITCH_PLAYER_CD", function(seconds)
    if type(seconds) ~= "number" then return end
    -- Nobody switches in a replay: its recorded players' cool-downs are no wait of the watcher's. Nor does a user
    -- with no other character in his line-up (a story level's one character): there is nothing to wait for.
    local may = GL.Data.CurrentMatch ~= "replay" and CS.Data.NextSwitchSkin() ~= 0
    M.line("overlay.switch", 20, 100, may and seconds > 0 and string.format("Switch in %d s", math.ceil(seconds)) or "")
  end)
  CS.Game.AddListener("C2L_UPDATE_AI_TAKING_STATUS", function(taken)
    M.line("overlay.ai", 20, 124, taken == true and "The computer plays for you" or "")
  end)
  CS.Game.AddListener("C2L_SURRENDER_STATE_START", function() M.surrender_started() end)
  CS.Game.AddListener("C2L_SURRENDER_COUNT_CHANGED", function() M.surrender_counted() end)
  CS.Game.AddListener("C2L_SURRENDER_STATE_FAILED_END", function() M.surrender_failed() end)
  CS.Game.AddListener("C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI", function()
    if M.loading then
      M.loading = false
      M.wait_line("")
    end
  end)
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_FAILED", function(why)
    M.loading = false
    M.wait_line("The court could not load" .. (type(why) == "string" and why ~= "" and (": " .. why) or ""))
  end)
  CS.Game.AddListener("C2L_TCP_CONNECT_SUCCESS", function() M.wait_line("Connected to the match server") end)
  -- The match's last try at sending the result: the player may ask for the tries to start over.
  CS.Game.AddListener("C2L_LAST_TIME_SEND_PVP_RESULT", function()
    M.wait_line("Sending the result...")
    if GL.UI.UIStack.current == "overlay" and not ui.set("overlay.resend", "Send again") then
      ui.button("overlay.resend", ui.width() - 260, 10, 120, 36, "Send again", M.send_again)
    end
  end)
  -- A replay starts (again): its overlay, marked as a replay.
  CS.Game.AddListener("C2L_REPLAY_ENTER_FIGHT", function()
    GL.Data.CurrentMatch = "replay"
    -- Played again: from its start, at normal speed, not paused.
    M.replay_speed, M.replay_paused = 1, false
    ui.set("overlay.speed", "Speed x2")
    ui.set("overlay.pause", "Pause")
    if GL.UI.UIStack.current ~= "overlay" then GL.UI.UIStack.Show("overlay", { id = "replay", caption = "Replay" }) end
    -- The menus are ready for it: the lobby stage plays the recording it was handed (the menus hold none).
    CS.Game.Dispatch("L2C_REPLAY_MATCH_BEGIN", nil)
  end)
  CS.Game.AddListener("C2L_REPLAY_END_FIGHT", function() M.wait_line("End of the replay") end)
  M.bind_player_notices()
end

-- The name a player of the match goes by, from his guid.
function M.player_name(guid)
  for i = 0, CS.Data.ResultPlayerCount() - 1 do
    if CS.Data.ResultPlayerGuid(i) == guid then return M.shown_name(i) end
  end
  return "Player"
end

-- The name the lines give the match's i-th player. The courts of one user (training, the half court, the learning
-- match) play their computer players under the user's own name: every line would call a team-mate "Guest" as it
-- calls him, so a player other than the user who carries the user's name is named by his character.
function M.shown_name(i)
  local name = CS.Data.ResultPlayerName(i)
  local self = CS.Data.SelfGuid()
  if CS.Data.ResultPlayerGuid(i) ~= self then
    for j = 0, CS.Data.ResultPlayerCount() - 1 do
      if CS.Data.ResultPlayerGuid(j) == self and CS.Data.ResultPlayerName(j) == name then
        local character = CS.Data.RosterName(CS.Data.ResultPlayerCharacter(i))
        if character ~= "" then return character end
      end
    end
  end
  if name == "" or name == "null" then return "Player " .. tostring(i + 1) end
  -- Other people chose these names: the word filter masks what it must before a line shows one.
  return CS.Global.ReplaceSensitiveWords(name)
end

-- The match view starts the fight interface ("C2L_INIT_FIGHT_UI": the last match's players and pass target are
-- forgotten), then tells that the match's players are known ("C2L_INIT_MODEL_MATCH": their names are read once,
-- so a line that names a player at each change, the pass target's, asks the game nothing), and then, while play
-- goes on, to whom the user's player would pass and how far off he stands ("C2L_CHANGE_CATCHER", a list from 1:
-- own guid, the catcher's guid or 0, the level 1 close, 2 in reach, 3 far).
M.names = {}
M.CATCHER_REACH = { [1] = "close", [2] = "in reach", [3] = "far" }

function M.bind_fight_model()
  CS.Game.AddListener("C2L_INIT_FIGHT_UI", function()
    M.names = {}
    M.pass_target(0, 0)
    -- The last court's switch lines are not this match's: its players start unable to switch and tell each change
    -- (the waiting court's "Switch ready" stood beside the found match's own "Switch in 1 s").
    M.line("overlay.switch", 20, 100, "")
    M.line("overlay.switchstate", 20, 196, "")
    M.switch_button(false)
  end)
  CS.Game.AddListener("C2L_INIT_MODEL_MATCH", M.read_match_players)
  CS.Game.AddListener("C2L_CHANGE_CATCHER", function(a)
    if type(a) == "table" then M.pass_target(a[2], a[3]) end
  end)
end

-- The fight interface is loaded, its score bar on the screen: the match view keeps the top window hidden while a
-- two-camera opening show still runs.
function M.battle_ui_loaded()
  CS.Game.Dispatch("L2C_ON_LOAD_BATTLE_UI", nil)
end

function M.read_match_players()
  M.names = {}
  for i = 0, CS.Data.ResultPlayerCount() - 1 do
    M.names[CS.Data.ResultPlayerGuid(i)] = M.shown_name(i)
  end
end

-- The pass target's line, above the stamina's: gone while there is none.
function M.pass_target(guid, level)
  if guid == nil or guid == 0 then
    M.line("overlay.catcher", 20, 220, "")
    return
  end
  local name = M.names[guid] or M.player_name(guid)
  M.line("overlay.catcher", 20, 220, "Pass to " .. name .. " (" .. (M.CATCHER_REACH[level] or "far") .. ")")
end

-- The user's quick talk: the phrases of the talk button, by the number the frame carries.
M.TALKS = { [1] = "Pass me the ball!", [2] = "Nice play!", [3] = "Back on defence!" }
-- The phrases the game proposes to the user ("fight_player_quick_talk" chat ids), said with the same request.
M.QUICK_TALKS = {
  [101] = "Too easy!",
  [102] = "Great hands!",
  [103] = "Watch out for him inside!",
  [104] = "Take care of the ball!",
}
-- A player's highlight's sound ("ui_ipshow"): the way back ends it, fading, so that it does not sound over the
-- lobby.
M.HIGHLIGHT_SOUND = 214
M.talk_next = 1

function M.say(talk)
  CS.Game.Dispatch("L2C_SEND_TALK", { CS.Data.SelfGuid(), talk })
end

-- The replay's speed: its button goes between normal and double speed.
M.replay_speed = 1

function M.toggle_replay_speed()
  M.replay_speed = M.replay_speed == 1 and 2 or 1
  -- The recording's feed paces its frames by the store's speed, the match runs them at its time scale: both go up.
  CS.Game.Dispatch("L2C_VIDEO_UPDATE_SPEED", M.replay_speed)
  CS.Game.Dispatch("L2C_REPLAY_SPEED_UP", tostring(M.replay_speed))
  ui.set("overlay.speed", "Speed x" .. (M.replay_speed == 1 and 2 or 1))
end

-- The replay's own controls: a pause (the recording's feed holds where it is; it takes the pause only while the
-- ball is in play, and the button says what the replay does), the recording played again from its start, and its
-- end (the feed stops and the court stands; Back leaves it).
M.replay_paused = false

function M.replay_pause_label()
  M.replay_paused = CS.Data.ReplayPaused()
  ui.set("overlay.pause", M.replay_paused and "Play" or "Pause")
end

function M.toggle_replay_pause()
  if M.replay_paused then
    CS.Game.Dispatch("L2C_RESUME_MATCH", nil)
    -- A time scale asked while the replay stood is not taken: the speed it shows is asked again.
    CS.Game.Dispatch("L2C_REPLAY_SPEED_UP", tostring(M.replay_speed))
  else
    CS.Game.Dispatch("PAUSE_VIDEO_MATCH", nil)
  end
  M.replay_pause_label()
end

function M.replay_again()
  -- The recording goes on being fed at the store's speed, which only opening a recording sets back to normal.
  CS.Game.Dispatch("L2C_VIDEO_UPDATE_SPEED", 1)
  CS.Game.Dispatch("L2C_REPLAY_PLAY_AGAIN", nil)
end

function M.replay_end()
  CS.Game.Dispatch("L2C_END_PLAY_VIDEO", nil)
end

function M.send_again()
  CS.Game.Dispatch("L2C_SEND_RESULT_AGAIN", nil)
  CS.UI.Remove("overlay.resend")
  M.wait_line("Sending the result again...")
end

-- The skill preview's character as the skill screen lists him (GL.Data.SkillRuneData): his star grade, moved on
-- by step (1 to STARS, round), and the match's player takes the new grade's data at once.
M.STARS = 5

function M.preview_star(step)
  local list = GL.Data.SkillRuneData.allPlayerSkillDataList or {}
  for _, p in ipairs(list) do
    if p.id == M.preview_id then
      p.star = ((p.star or 1) - 1 + step) % M.STARS + 1
      return p.star
    end
  end
  return 1
end

function M.next_preview_star()
  local star = M.preview_star(1)
  CS.Game.Dispatch("L2C_ON_PREVIEW_SKILL_DATA_CHANGED", nil)
  ui.set("overlay.stars", "Stars: " .. star)
end

-- The matches played on one basket, whose camera has a near and a far place.
M.HALF_COURTS = { half = true, onlinehalf = true, waitprac = true, learning = true }

-- The voice chat: a switch joins the match's voice room with speaker and microphone on (and leaves it), a talk
-- button records a phrase for speech to text and sends it at its second press. A device without the voice service
-- says so on the voice line.
M.voice_on = false
M.recording = false

function M.voice_line()
  local text = ""
  if not CS.Data.VoiceAvailable() and (M.voice_on or M.recording) then
    text = "Voice chat needs the phone's voice service"
  elseif M.recording then
    text = "Speak now: press Talk again to send"
  elseif M.voice_on then
    text = "Voice chat on"
  end
  M.line("overlay.voice.state", ui.width() - 520, 80, text)
end

function M.toggle_voice()
  M.voice_on = not M.voice_on
  if M.voice_on then
    CS.Game.Dispatch("L2C_JOIN_FIGHT_VOICE_ROOM", CS.Data.MatchSession())
    CS.Game.Dispatch("L2C_VOICE_SPEAKER_ONOFF", true)
    CS.Game.Dispatch("L2C_VOICE_MICROPHONE_ONOFF", true)
  else
    CS.Game.Dispatch("L2C_VOICE_MICROPHONE_ONOFF", false)
    CS.Game.Dispatch("L2C_VOICE_SPEAKER_ONOFF", false)
    CS.Game.Dispatch("L2C_LEVEL_FIGHT_VOICE_ROOM", nil)
  end
  ui.set("overlay.voice", M.voice_on and "Voice: on" or "Voice: off")
  M.voice_line()
end

function M.toggle_talk()
  M.recording = not M.recording
  CS.Game.Dispatch(M.recording and "L2C_START_RECORD_VOICETOTXT_MSG" or "L2C_STOP_RECORD_VOICETOTXT_MSG", nil)
  M.voice_line()
end

function M.voice_buttons()
  local w = ui.width()
  M.voice_on, M.recording = false, false
  ui.button("overlay.voice", w - 130, 10, 120, 36, "Voice: off", M.toggle_voice)
  ui.button("overlay.voice.talk", w - 130, 52, 120, 36, "Talk", M.toggle_talk)
end

-- The switch key: while the user may switch, a press asks for the next character of his line-up.
function M.switch_button(ready)
  if GL.UI.UIStack.current ~= "overlay" then return end
  if not ready or CS.Data.NextSwitchSkin() == 0 then
    CS.UI.Remove("overlay.switchkey")
    return
  end
  if ui.set("overlay.switchkey", "Switch player") then return end
  ui.button("overlay.switchkey", 20, 300, 160, 36, "Switch player", function()
    local skin = CS.Data.NextSwitchSkin()
    if skin == 0 then return end
    CS.Game.Dispatch("L2C_SWITCH_PLAYER_REQUEST", { CS.Data.SelfGuid(), skin })
    CS.UI.Remove("overlay.switchkey")
  end)
end

-- A phrase the game proposes (a chat id of "QUICK_TALKS"): the talk button offers it until it is said or goes.
function M.propose(id)
  local text = M.QUICK_TALKS[id]
  if text == nil or GL.UI.UIStack.current ~= "overlay" or GL.Data.CurrentMatch == "replay" then return false end
  if not ui.set("overlay.talk.say", "Say: " .. text) then return false end
  M.proposal = id
  return true
end

function M.clear_proposal()
  if M.proposal == nil then return end
  M.proposal = nil
  ui.set("overlay.talk.say", "Say")
end

-- The replay's shake button: the camera shakes with the special skills of the recording, or keeps still.
M.replay_shake = true

function M.toggle_replay_shake()
  M.replay_shake = not M.replay_shake
  CS.Game.Dispatch("L2C_VIDEO_SKILL_SHAKE", M.replay_shake and 1 or 0)
  ui.set("overlay.shake", M.replay_shake and "Shake: on" or "Shake: off")
end

-- The replay's follow button: the camera and the marks go to the recording's next player, round to the first.
function M.follow_next()
  local i = CS.Data.ReplayNextFollowedIndex()
  if i < 0 then return end
  -- The match answers with the change of its main player, which names him on the overlay.
  CS.Game.Dispatch("L2C_VIDEO_SELECT_PLAYER", { guid = CS.Data.ReplayGamerGuid(i), playerIndex = i })
end

-- The players' marks (the ball holder's line), the side with full morale, who the user plays, his switches and
-- the phrases the players say.
function M.bind_player_notices()
  -- An overtime's jump ball: the names over the heads go with the marks while its camera stands, and come back
  -- with them at its end.
  CS.Game.AddListener("C2L_HIDE_PLAYER_HEAD_UI", function()
    if GL.UI.UIStack.current ~= "overlay" then return end
    CS.UI.ShowHeadBars(false)
    CS.UI.SetVisible("overlay.ballmark", false)
    CS.UI.SetVisible("overlay.possession", false)
  end)
  CS.Game.AddListener("C2L_SHOW_PLAYER_HEAD_UI", function()
    if GL.UI.UIStack.current ~= "overlay" then return end
    CS.UI.ShowHeadBars(true)
    CS.UI.SetVisible("overlay.ballmark", true)
    CS.UI.SetVisible("overlay.possession", true)
  end)
  -- The names face the play camera after a jump ball, and a vertical court's overtime jump ball turns them to the
  -- court's own facing, which its side camera looks at.
  CS.Game.AddListener("C2L_CHANGE_PLAYER_NAME_UI_ROTATION", function(turned)
    CS.UI.TurnHeadBars(turned == true)
  end)
  -- The team the ball belongs to now (0 nobody).
  CS.Game.AddListener("C2L_CURR_TEAM_ID_CHG", function(team)
    local side = M.SIDES[team]
    M.line("overlay.possession", ui.width() / 2 - 90, 104, side and ("Ball: " .. side) or "")
  end)
  -- A shot-clock violation: the ball goes over, and the tip line says why.
  CS.Game.AddListener("OVER_OWNED_TIME", function() M.tip("shotclock") end)
  -- Raised at every point of either team's morale, where the line changes only as a team's fills or empties:
  -- the line is written only when its words change (the overlay's showing starts it afresh).
  local function morale()
    if GL.UI.UIStack.current ~= "overlay" then return end
    -- A user on court reads it as his team or the other; a replay's watcher by the sides.
    local side
    if CS.Data.SelfOnCourt() then
      side = M.USER_SIDES[CS.Data.MoraleMaxTeamForUser()]
    else
      side = M.SIDES[CS.Data.MoraleMaxTeam()]
    end
    local text = side and ("Full morale: " .. side) or ""
    if text == M.morale_text then return end
    M.morale_text = text
    M.line("overlay.morale", ui.width() / 2 + 210, 44, text)
  end
  CS.Game.AddListener("C2L_TEAM_MORAL_CHANGE", morale)
  CS.Game.AddListener("C2L_TEAM_MORAL_INCREASE_ACTION", morale)
  CS.Game.AddListener("C2L_CHANGE_MAIN_CONTROL", function(guid)
    if type(guid) ~= "number" then return end
    -- In a replay nobody plays: the player is the one the camera follows.
    M.line("overlay.control", 20, 148, (GL.Data.CurrentMatch == "replay" and "Watching " or "You play ") .. M.player_name(guid))
  end)
  -- { gamer, character, place, skin }: the user's switch is under way; its end clears the line.
  CS.Game.AddListener("C2L_SWITCH_PLAYER_RESPONE", function(a)
    if type(a) ~= "table" or a[1] ~= CS.Data.SelfGuid() then return end
    M.line("overlay.switched", 20, 172, "Switching to " .. CS.Data.RosterName(a[2]))
  end)
  CS.Game.AddListener("C2L_SELF_SWITCH_PLAYER_END", function() M.line("overlay.switched", 20, 172, "") end)
  -- The speech to text's answer: what the user said, on the talk line.
  CS.Game.AddListener("C2L_RECEIVE_VOICETOTXT_MSG", function(text)
    if type(text) ~= "string" or text == "" then return end
    M.line("overlay.talk", ui.width() - 420, 196, "You: " .. text)
  end)
  -- { gamer, phrase }: what a player said, on the talk line.
  CS.Game.AddListener("C2L_SEND_TALK", function(a)
    if type(a) ~= "table" then return end
    M.line("overlay.talk", ui.width() - 420, 196, M.player_name(a[1]) .. ": " .. (M.TALKS[a[2]] or M.QUICK_TALKS[a[2]] or "..."))
    -- It stays as long as the match constants show a said phrase; without one it stays until the next.
    local hold = CS.Data.EmojiShowTime()
    talk_until = hold > 0 and CS.Game.Time() + hold or 0
  end)
  -- { gamer, on }: whether the user's switch key may be used now. The line says what the key offers: a user
  -- with no other character in his line-up has nothing to switch to, and no key, however ready the match is.
  CS.Game.AddListener("C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE", function(a)
    if type(a) ~= "table" or a[1] ~= CS.Data.SelfGuid() then return end
    local ready = a[2] == true and CS.Data.NextSwitchSkin() ~= 0
    M.line("overlay.switchstate", 20, 196, ready and "Switch ready" or "")
    M.switch_button(ready)
  end)
  -- The serve: 1 the user's team serves, 2 the other, 3 the serve's wait is over.
  M.SERVES = { [1] = "Your team serves", [2] = "The other team serves", [3] = "" }
  CS.Game.AddListener("C2L_START_PLAY_SERVE_TRANS", function(kind)
    if M.SERVES[kind] ~= nil then M.wait_line(M.SERVES[kind]) end
  end)
  -- The video replay's end and its going on after a pause.
  CS.Game.AddListener("C2L_END_PLAY_VIDEO", function() M.wait_line("End of the replay") end)
  CS.Game.AddListener("C2L_RESUME_VIDEO_MATCH", function()
    M.wait_line("")
    if GL.Data.CurrentMatch == "replay" then M.replay_pause_label() end
  end)
end

-- The fight texts the match sends as screen effects, by their word ("_Fx_FightText_<word>_<colour>_character"):
-- a player reads these, not the effect's name.
M.fight_texts = {
  juesha = "BUZZER BEATER!",
  fanchao = "COMEBACK!",
}

function M.effect_caption(name)
  local word = string.match(name, "^_Fx_FightText_([%a]+)_")
  return word and M.fight_texts[word] or name
end

function M.screen_effect(pivot, name)
  local place = effect_places[pivot]
  if place == nil or type(name) ~= "string" or name == "" or GL.UI.UIStack.current ~= "overlay" then return end
  name = M.effect_caption(name)
  local id = "overlay.fx" .. pivot
  if not ui.set(id, name) then
    local x, y = place(ui.width(), ui.height())
    ui.text(id, x, y, name, 22, ui.colors.accent)
  end
  effect_until[pivot] = CS.Game.FrameCount() + M.EFFECT_FRAMES
  effects_waiting = true
end

function M.tip(id)
  if GL.UI.UIStack.current ~= "overlay" then return end
  local text = id and M.tip_texts[id] or ""
  GL.Data.LastFightTip = id
  if not ui.set("overlay.tip", text) then
    ui.text("overlay.tip", 180, 160, text, 18, ui.colors.accent)
  end
  tip_until = text ~= "" and CS.Game.FrameCount() + M.TIP_FRAMES or 0
end

function M.achieve_line(text)
  if GL.UI.UIStack.current ~= "overlay" then return end
  if not ui.set("overlay.achieve", text) then
    ui.text("overlay.achieve", ui.width() / 2 + 210, 20, text, 18, ui.colors.accent)
  end
end

-- What the skill icon's forms say on the overlay; the plain icon says nothing.
M.skill_icon_texts = { [1] = "Skill: first form", [2] = "Skill: second form" }

-- One line beside the ball's mark (under it stand who has the ball, then a highlight), changed in place.
function M.skill_icon(icon)
  if GL.UI.UIStack.current ~= "overlay" then return end
  local text = M.skill_icon_texts[icon] or ""
  if not ui.set("overlay.skillicon", text) then
    ui.text("overlay.skillicon", ui.width() / 2 + 130, 84, text, 16, ui.colors.accent)
  end
end

-- One line under the score bar, changed in place.
function M.ball_mark(text)
  if GL.UI.UIStack.current ~= "overlay" then return end
  if not ui.set("overlay.ballmark", text) then
    ui.text("overlay.ballmark", ui.width() / 2 - 90, 84, text, 16, ui.colors.accent)
  end
end

-- The practice while waiting: one switch per computer player (line-up positions 1 to 5; the user is 0). They come
-- on by themselves after a few seconds; a switch takes one off the court or brings him back.
M.PRACTICE_PLAYERS = 5
M.practice_on = {}

-- An odd position plays for the other team, an even one beside the user.
local function switch_caption(pos)
  return string.format("%s %d: %s", pos % 2 == 1 and "Opponent" or "Team-mate", pos, M.practice_on[pos] and "on" or "off")
end

function M.switch_practice_player(pos)
  M.practice_on[pos] = not M.practice_on[pos]
  CS.Game.Dispatch("L2C_SET_PRACTICE_NPC_ACTIVE", { pos, M.practice_on[pos] and 1 or 0 })
  ui.set("overlay.npc" .. pos, switch_caption(pos))
end

-- The match found while the user practised takes the court's overlay over: the court's switches and its half
-- court's camera go, the title names the match found.
function M.take_found(entry)
  GL.Data.CurrentMatch = entry.id
  if GL.UI.UIStack.current ~= "overlay" then return end
  for pos = 1, M.PRACTICE_PLAYERS do CS.UI.Remove("overlay.npc" .. pos) end
  if not M.HALF_COURTS[entry.id] then CS.UI.Remove("overlay.camera") end
  ui.set("overlay.mode", entry.caption)
end

function M.practice_switches()
  if GL.UI.UIStack.current ~= "overlay" then return end
  local h = ui.height()
  for pos = 1, M.PRACTICE_PLAYERS do
    M.practice_on[pos] = true
    ui.button("overlay.npc" .. pos, 20 + (pos - 1) * 170, h - 56, 160, 40, switch_caption(pos),
      function() M.switch_practice_player(pos) end)
  end
end

-- One line, made with the overlay and changed in place: a second text under the same id would be drawn over
-- the first. The wait line, the tutorial's tip, the guide's line and the focus line stand in one column under the
-- top row of buttons.
-- The found match's selection: a button for each character of the user's line-up, under the wait line; a click
-- picks him, and the court shows him once the lobby has relayed it. They go when the match begins.
M.SELECTION = { x = 180, y = 132, w = 170, h = 40, gap = 12 }
local selection_shown = 0

function M.selection_clear()
  for i = 1, selection_shown do CS.UI.Remove("overlay.pick" .. i) end
  selection_shown = 0
end

function M.selection_caption(place)
  local id = CS.Lobby.SelectionCharacter(place)
  local name = CS.Data.RosterName(id)
  if name == nil or name == "" then name = "Character " .. tostring(id) end
  if CS.Lobby.SelectionIndex() == place then return "> " .. name end
  return name
end

function M.selection()
  M.selection_clear()
  if GL.UI.UIStack.current ~= "overlay" then return end
  local n = CS.Lobby.SelectionCount()
  local s = M.SELECTION
  for i = 1, n do
    local place = i - 1
    ui.button("overlay.pick" .. i, s.x + place * (s.w + s.gap), s.y, s.w, s.h, M.selection_caption(place), function()
      local why = CS.Lobby.Pick(place)
      if why ~= nil then M.wait_line(why) else M.selection_mark() end
    end)
  end
  selection_shown = n
end

function M.selection_mark()
  for i = 1, selection_shown do ui.set("overlay.pick" .. i, M.selection_caption(i - 1)) end
end

function M.wait_line(text)
  if GL.UI.UIStack.current ~= "overlay" then return end
  if not ui.set("overlay.wait", text) then
    -- Under the top row of buttons: on it, the line's letters crossed "Say" (a replay's "Speed x2").
    ui.text("overlay.wait", 180, 100, text, 18, ui.colors.accent)
  end
end

-- The clock's texts from 0:00 up to the coming match's length are handed to the game while the match loads, or at
-- its first second when the loading named no length (each crosses once a process: the game keeps the texts it was
-- handed), not one a second in the first match's frames. A longer match makes its texts above this as it goes; the
-- game's store of texts holds 4 096.
M.KEPT_CLOCK_SECONDS = 1200
M.kept_clock_to = -1

function M.keep_clock_texts(seconds)
  local to = math.min(seconds, M.KEPT_CLOCK_SECONDS)
  for s = M.kept_clock_to + 1, to do CS.UI.Keep(clock_text(s)) end
  if to > M.kept_clock_to then M.kept_clock_to = to end
end

-- The lines that tell of the play on the court now; a match loading under a court's overlay starts with none of
-- them, and its own play writes them again.
M.COURT_LINES = { "overlay.possession", "overlay.catcher", "overlay.ballmark", "overlay.tip", "overlay.switch",
  "overlay.switchstate", "overlay.ai", "overlay.control", "overlay.switched", "overlay.talk", "overlay.morale",
  "overlay.skillicon", "overlay.achieve", "overlay.surrender.state" }

function M.clear_court_lines()
  for _, id in ipairs(M.COURT_LINES) do ui.set(id, "") end
  M.surrender_buttons(false)
  M.surrender_reset()
end

function M.coming_length()
  local seconds = CS.Data.ComingMatchSeconds()
  -- A match found from the waiting court loads under that court's overlay: its loading says so, and the court's
  -- lines of play (who has the ball, when a surrender may be asked) are not this match's.
  if seconds > 0 and not M.loading and GL.UI.UIStack.current == "overlay" then
    M.loading = true
    M.wait_line("Loading the court...")
    M.clear_court_lines()
    M.surrender_panel()
  end
  if seconds > 0 and seconds < M.NO_LIMIT then M.keep_clock_texts(seconds) end
  if seconds >= M.NO_LIMIT then M.played = 0 end
  if seconds > 0 and seconds ~= M.clock then
    M.clock = seconds
    M.refresh()
  end
end

function M.show(entry)
  local w = ui.width()
  M.perf_text = nil
  M.morale_text = nil
  M.surrender_reset()
  M.left, M.right = CS.Data.LeftScore(), CS.Data.RightScore()
  M.clock, M.taboo = CS.Data.LeftTime(), CS.Data.TabooTime()
  local coming = CS.Data.ComingMatchSeconds()
  if coming > 0 then M.clock = coming end
  -- The court starts with no time played (the game's count is the last match's until this one runs).
  M.played = 0
  ui.panel("overlay.bar", w / 2 - 200, 10, 400, 70)
  ui.text("overlay.score", w / 2 - 60, 18, "", 32)
  ui.text("overlay.clock", w / 2 - 30, 55, "", 18)
  ui.text("overlay.taboo", w / 2 + 150, 30, "", 24, ui.colors.accent)
  ui.text("overlay.mode", 20, 20, entry and entry.caption or "", 18)
  -- Every match can be left; the game answers with the return to the lobby.
  ui.button("overlay.back", 20, 50, 140, 40, "Back", function()
    CS.Game.Dispatch("L2C_STOP_AUDIO", M.HIGHLIGHT_SOUND)
    if M.voice_on then M.toggle_voice() end
    CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil)
  end)
  if entry ~= nil and entry.id == "replay" or GL.Data.CurrentMatch == "replay" then
    -- Beside "Back": a replay plays at the speed asked; nobody talks in it.
    M.replay_speed = 1
    ui.button("overlay.speed", 170, 50, 120, 40, "Speed x2", M.toggle_replay_speed)
    ui.button("overlay.follow", 300, 50, 130, 40, "Follow next", M.follow_next)
    M.replay_shake = true
    -- At the right end of the row: beside "Follow next" it stood over the score board.
    ui.button("overlay.shake", w - 150, 50, 130, 40, "Shake: on", M.toggle_replay_shake)
    -- Between the score board and "Shake", and under it.
    M.replay_paused = false
    ui.button("overlay.again", w - 430, 50, 130, 40, "Play again", M.replay_again)
    ui.button("overlay.pause", w - 290, 50, 130, 40, "Pause", M.toggle_replay_pause)
    ui.button("overlay.end", w - 150, 100, 130, 40, "End", M.replay_end)
  else
    -- The voice chat with the match's players and the speech to text.
    M.voice_buttons()
    -- The skill preview tries the character at each of his star grades.
    if entry ~= nil and entry.id == "skill" then
      M.preview_id = entry.arg
      ui.button("overlay.stars", w - 260, 52, 120, 36, "Stars: " .. M.preview_star(0), M.next_preview_star)
    end
    -- On one basket the camera stands near or far, as the player likes.
    if M.HALF_COURTS[entry and entry.id or GL.Data.CurrentMatch] then
      ui.button("overlay.camera", w - 260, 52, 120, 36, "Camera", function()
        CS.Game.Dispatch("C2V_TEMP_CHANGE_CAMERA", nil)
      end)
    end
    -- The quick talk: each press says the next phrase to the match, or the phrase the game proposes while it
    -- stands on the button.
    M.proposal = nil
    ui.button("overlay.talk.say", 170, 50, 260, 40, "Say", function()
      if M.proposal ~= nil then
        M.say(M.proposal)
        M.clear_proposal()
        return
      end
      M.say(M.talk_next)
      M.talk_next = M.talk_next % #M.TALKS + 1
    end)
  end
  M.refresh()
  -- The overlay shown again over a match already under way gets its players' bars back.
  M.head_bars(nil)
  -- Until the court is built the screen would show nothing but the bar: say that it comes.
  M.loading = true
  M.wait_line("Loading the court...")
end

-- The figures line follows the measured rate on its own count as well: a story's talk or a court without a time
-- limit stands the clock, whose changes would otherwise be its only refresh. The count is the script's own, so
-- the other frames make no call to the game.
M.PERF_FRAMES = 30
local perf_frames = 0

function M.update()
  perf_frames = perf_frames + 1
  if perf_frames >= M.PERF_FRAMES then
    perf_frames = 0
    if not GL.Data.FightUiHidden then M.performance() end
  end
  if talk_until > 0 and CS.Game.Time() >= talk_until then
    talk_until = 0
    ui.set("overlay.talk", "")
  end
  -- The game's frame count is asked only while a line waits to be cleared: each call to the game makes garbage.
  if tip_until <= 0 and not effects_waiting then return end
  local now = CS.Game.FrameCount()
  if tip_until > 0 and now >= tip_until then
    tip_until = 0
    ui.set("overlay.tip", "")
  end
  if not effects_waiting then return end
  effects_waiting = false
  for pivot = 1, 4 do
    local until_frame = effect_until[pivot]
    if until_frame > 0 then
      if now >= until_frame then
        effect_until[pivot] = 0
        ui.set("overlay.fx" .. pivot, "")
      else
        effects_waiting = true
      end
    end
  end
end

return M
