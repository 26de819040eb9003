-- The post-match screen: who won and which side was the user's, the final score, every player's statistics,
-- saving the replay (after a recorded match), and the way back to the lobby.
local ui = require("ui.uifacade")
local achievements = require("ui.achievements")
local lobby = require("ui.lobby")
local M = { saved = false, window = "FightResultWindow" }

-- The score the screen's winner was told from, while it shows.
local told = nil
local result_lines

local function show_score()
  if GL.UI.UIStack.current ~= "postmatch" then return end
  local l, r = CS.Data.LeftScore(), CS.Data.RightScore()
  ui.set("post.score", string.format("%d  :  %d", l, r))
  -- A goal counted after the match gave its result (one on the buzzer) leaves that result behind the score: the
  -- score says who won from then on.
  if told ~= nil and (told[1] ~= l or told[2] ~= r) and GL.Data.CurrentMatch ~= "replay" then
    told = { l, r }
    local title, line = result_lines(0)
    ui.set("post.title", title)
    ui.set("post.winner", line)
    if title == "You win!" and M.title ~= title then M.burst() end
    if M.title ~= title then M.keep_story_result(title) end
    M.title = title
  end
end

function M.bind()
  CS.Game.AddListener("C2L_GAME_OVER_RESULT", function(result) GL.UI.UIStack.Show("postmatch", result) end)
  -- The last goal may be counted in the frame that ends the match: the score follows it.
  CS.Game.AddListener("C2L_LEFT_SCORE_CHG", show_score)
  -- The replay came to its end: whether it played the recorded match is known now.
  CS.Game.AddListener("C2L_END_PLAY_VIDEO", function()
    if GL.UI.UIStack.current == "postmatch" and GL.Data.CurrentMatch == "replay" then M.show_replay_end() end
  end)
  CS.Game.AddListener("C2L_RIGHT_SCORE_CHG", show_score)
  -- "Replay saved" only once the file is written; otherwise why not.
  CS.Game.AddListener("C2L_SAVE_MY_REPLAY_VIDEO", function()
    M.saved = true
    if GL.UI.UIStack.current == "postmatch" then ui.set("post.saved", "Replay saved") end
  end)
  -- The result screen's own screenshot is written: the line says where (the lobby can share it from there).
  CS.Game.AddListener("C2L_ShareSDK_ScreenShotDoneInRresult", function(path)
    if GL.UI.UIStack.current == "postmatch" then ui.set("post.shot", "Screenshot saved") end
  end)
  CS.Game.AddListener("C2L_SAVE_MY_REPLAY_VIDEO_FAIL", function(reason)
    if GL.UI.UIStack.current == "postmatch" then
      ui.set("post.saved", "Not saved: " .. (type(reason) == "string" and reason or "the recording could not be written"))
    end
  end)
end

-- The recording store saves the match it holds only when the request names that match's session.
function M.save_replay()
  ui.set("post.saved", "Saving the replay...")
  local session = CS.Data.MatchSession()
  CS.Game.Dispatch("L2C_SAVE_FIGHT_VIDEO", session ~= "" and session or nil)
end

-- A replay that parted from its recording (its end score or its play) says so, and its result is not the match's.
function M.show_replay_end()
  local why = CS.Data.ReplayDifference()
  if why ~= "" then
    ui.set("post.title", "Not the recorded match")
    ui.set("post.saved", "This replay parted from its recording: " .. why)
  else
    ui.set("post.saved", "End of the replay")
  end
end

function M.back()
  -- A replay's result screen leads back to the replays list.
  if GL.Data.CurrentMatch == "replay" then GL.Data.ReturnTo = "replays" end
  -- The match stage tears the match down and returns to the lobby, which the lobby screen follows.
  CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil)
end

-- An online matching's result offers the same matching again: the match stage lets its match go, and the lobby
-- seeks the next one, whose waiting court follows as from the lobby's entry. A request that cannot go out leaves
-- for the lobby with its reason; a refused one comes back there the same way.
M.AGAIN = { online = true, onlinehalf = true }

function M.again_entry()
  if not M.AGAIN[GL.Data.CurrentMatch] or not CS.Lobby.Available() then return nil end
  for _, entry in ipairs(lobby.entries) do
    if entry.id == GL.Data.CurrentMatch then return entry end
  end
  return nil
end

function M.play_again()
  local entry = M.again_entry()
  if entry == nil then return end
  CS.Game.Dispatch("L2C_ON_CLICK_FIGHT_AGAIN", nil)
  local why = CS.Lobby.Enter(entry.id)
  if why ~= nil then
    CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil)
    GL.UI.UIStack.Show("lobby", why)
    return
  end
  GL.UI.UIStack.Show("overlay", entry)
end

-- The user's result as the match tells it (a number of its results): a win, a loss, or none.
local WINS = { [1] = true, [3] = true, [5] = true, [6] = true }
local LOSSES = { [2] = true, [4] = true }
local SIDES = { [2] = "Left team", [1] = "Right team" }
M.COLUMNS = { "PTS", "REB", "AST", "STL", "BLK" }

-- Which team won (0: neither): the user's result says it for his side; a match without one goes by the score.
-- A level score at the end of regular time is a draw on this screen: the rules count it as a win for the side
-- that asks, either side.
local function winner(result, self_team)
  local other = self_team == 2 and 1 or 2
  if CS.Data.LeftScore() == CS.Data.RightScore() and (result == 0 or result == 1 or result == 2) then return 0 end
  if self_team == 1 or self_team == 2 then
    if WINS[result] then return self_team end
    if LOSSES[result] then return other end
  end
  local l, r = CS.Data.LeftScore(), CS.Data.RightScore()
  if l > r then return 2 elseif r > l then return 1 end
  return 0
end

function result_lines(result)
  local self_team = CS.Data.SelfTeamId()
  local won = winner(result, self_team)
  local watching = GL.Data.CurrentMatch == "replay"
  local title = "Final"
  if not watching and won ~= 0 and (self_team == 1 or self_team == 2) and not CS.Data.MatchOutOfStep() then
    title = won == self_team and "You win!" or "You lose"
  end
  local line = won ~= 0 and (SIDES[won] .. " wins") or "A draw"
  if SIDES[self_team] then
    line = line .. "   -   you played for the " .. string.lower(SIDES[self_team])
  end
  return title, line
end

-- One row per player, the left team first: name, then the columns the match's statistics count.
local function player_rows(x, y)
  local self_guid = CS.Data.SelfGuid()
  local rows = {}
  for team_pass = 1, 2 do
    local team = team_pass == 1 and 2 or 1
    for i = 0, CS.Data.ResultPlayerCount() - 1 do
      if CS.Data.ResultPlayerTeam(i) == team then rows[#rows + 1] = i end
    end
  end
  ui.text("post.head.name", x, y, "Player", 16, ui.colors.accent)
  for c, caption in ipairs(M.COLUMNS) do
    ui.text("post.head." .. c, x + 300 + (c - 1) * 70, y, caption, 16, ui.colors.accent)
  end
  for n, i in ipairs(rows) do
    local guid = CS.Data.ResultPlayerGuid(i)
    local team = CS.Data.ResultPlayerTeam(i)
    local name = CS.Data.ResultPlayerName(i)
    if name == "" or name == "null" then name = "Player " .. tostring(i + 1) end
    -- Other people chose these names: the word filter masks what it must before the table shows one.
    name = CS.Global.ReplaceSensitiveWords(name)
    if CS.Data.ResultPlayerIsComputer(i) then name = name .. " (CPU)" end
    if guid == self_guid and GL.Data.CurrentMatch ~= "replay" then name = name .. "  < you" end
    local side = team == 2 and "L" or "R"
    local row_y = y + n * 22
    ui.text("post.row." .. n, x, row_y, side .. "  " .. name, 16, guid == self_guid and ui.colors.accent or nil)
    for c = 1, #M.COLUMNS do
      ui.text("post.row." .. n .. "." .. c, x + 300 + (c - 1) * 70, row_y, tostring(CS.Data.ResultStat(guid, c)), 16)
    end
  end
  return #rows
end

-- The statistics radar beside the table: one spoke per column, the player's figure as a share of the match's best
-- in it (the leader reaches the rim; a column nobody scored in stays at the centre). The user's player (in a
-- replay the recording's own), or in a match he did not play in the left team's first.
M.radar = { x = 1060, y = 344, size = 240, layer = "Layer_2" }
-- The screen's panels start below the match's score board (it stands to y 66 at the top of the screen, and comes
-- back over this screen for a goal booked after it came, with the final score): they stood 6 px under it.
M.TOP = 74
local radar_window = nil

function M.close_window()
  if radar_window ~= nil then
    CS.UI.CloseWindow(radar_window)
    radar_window = nil
  end
end

-- Every player's line as the radar reads it: guid, team, name and the columns' figures.
function M.result_rows()
  local rows = {}
  for i = 0, CS.Data.ResultPlayerCount() - 1 do
    local guid = CS.Data.ResultPlayerGuid(i)
    local name = CS.Data.ResultPlayerName(i)
    if name == "" or name == "null" then name = "Player " .. tostring(i + 1) end
    name = CS.Global.ReplaceSensitiveWords(name)
    local stats = {}
    for c = 1, #M.COLUMNS do stats[c] = CS.Data.ResultStat(guid, c) end
    rows[#rows + 1] = { guid = guid, team = CS.Data.ResultPlayerTeam(i), name = name, stats = stats }
  end
  return rows
end

-- The row the radar shows: the user's, else the left team's first. A replay of his own match is his too: the
-- table marks his row and the line names his side (the radar showed the left team's first beside them).
function M.radar_row(rows, self_guid)
  local first = nil
  for _, row in ipairs(rows) do
    if row.guid == self_guid then return row end
    if first == nil and row.team == 2 then first = row end
  end
  return first
end

function M.radar_values(rows, row)
  local values = {}
  for c = 1, #M.COLUMNS do
    local best = 0
    for _, r in ipairs(rows) do best = math.max(best, r.stats[c] or 0) end
    values[c] = best > 0 and (row.stats[c] or 0) / best or 0
  end
  return values
end

function M.show_radar(rows, self_guid)
  M.close_window()
  local row = M.radar_row(rows, self_guid)
  if row == nil then return end
  radar_window = CS.UI.Window("ResultRadar", M.radar.layer)
  if radar_window == nil then return end
  local r = M.radar
  CS.UI.Box(radar_window, "bg", r.x, r.y + 30, 400, 600, 28, 34, 48, 235)
  -- Whose radar it is, on a band of stripes that slide and lean on the animation material.
  CS.UI.Effect(radar_window, "animatedRaw", "who.band", r.x, r.y - 210, 380, 30)
  local who = CS.UI.Label(radar_window, "who", r.x, r.y - 210, 380, 30, row.name .. " against the match's best", 18, 240, 150, 40)
  -- Two rings round its letters, dark brown inside and black outside, keep them readable over the bright stripes.
  if who ~= nil then CS.UI.SetOutlineDouble(who, "#3A2000", 1, 1, "#000000", 2, 2) end
  CS.UI.Widget(radar_window, "resultradar", "radar", r.x, r.y, r.size, r.size,
    { spokes = #M.COLUMNS, values = M.radar_values(rows, row), color = { 80, 170, 255, 255 }, inner = { 170, 215, 255, 255 },
      back = { 50, 64, 88, 255 } })
  -- Sparks pour over the chart from its middle, kept to its square.
  CS.UI.Effect(radar_window, "sparks", "radar.sparks", r.x, r.y, r.size, r.size)
  -- Each column's caption beyond its spoke: the chart's first spoke points up, the others follow counter-clockwise.
  for c, caption in ipairs(M.COLUMNS) do
    local a = math.pi / 2 + (c - 1) * 2 * math.pi / #M.COLUMNS
    CS.UI.Label(radar_window, "spoke" .. c, r.x + math.cos(a) * (r.size / 2 + 34), r.y - math.sin(a) * (r.size / 2 + 18), 90, 30,
      string.format("%s %d", caption, row.stats[c] or 0), 16, 230, 230, 230)
  end
  -- The match's best scorer lies under a scratch-off card: dragging over it rubs the card away.
  local best = M.best_scorer(rows)
  local c = M.card
  local line = best ~= nil and string.format("%s  %d %s", best.name, best.stats[1], M.COLUMNS[1]) or "No points this match"
  -- The call to scratch sways above the card in letters of the animation material; under the card the prize line
  -- lies on a band of sliding stripes.
  local hint = CS.UI.Effect(radar_window, "animatedText", "card.hint", c.x, c.y - c.h / 2 - 20, c.w, 32)
  if hint ~= nil then CS.UI.SetNodeText(hint, M.SCRATCH_HINT) end
  CS.UI.Effect(radar_window, "animated", "card.shine", c.x, c.y, c.w, c.h)
  CS.UI.Label(radar_window, "card.best", c.x, c.y, c.w, c.h, line, 22, 240, 150, 40)
  CS.UI.Effect(radar_window, "scratch", "card", c.x, c.y, c.w, c.h)
end

-- The scratch-off card under the radar (screen pixels, its centre and size), and the call above it.
M.card = { x = 1060, y = 604, w = 300, h = 90 }
M.SCRATCH_HINT = "Scratch for the best!"

-- The player with the most points (the first column), the first of them on a tie; nil when nobody scored.
function M.best_scorer(rows)
  local best = nil
  for _, row in ipairs(rows) do
    if (row.stats[1] or 0) > (best ~= nil and best.stats[1] or 0) then best = row end
  end
  return best
end

-- A win lands with the interface camera's zoom blur: it swells for its first tenth of a second, then fades.
M.BLUR_SWELL = 0.1

function M.burst()
  CS.Game.Dispatch("L2C_RADIAL_BLUR_EFFECT_BEGIN", nil)
  local swell = CS.UI.TweenFloat(0, 1, M.BLUR_SWELL, function() end)
  if swell == nil or not CS.UI.OnComplete(swell, function() CS.Game.Dispatch("L2C_RADIAL_BLUR_EFFECT_FINISH", nil) end, nil) then
    CS.Game.Dispatch("L2C_RADIAL_BLUR_EFFECT_FINISH", nil)
  end
end

-- A story level's result stays with the player's levels (for the lobby's mark, the next start too): a win marks it
-- won; a last goal that turns the result takes this match's mark back, though never the mark of an earlier win.
M.story = nil

function M.keep_story_result(title)
  local s = M.story
  if s == nil then return end
  if title == "You win!" then
    CS.Data.KeepStoryLevelWon(s.place, true)
  elseif not s.before then
    CS.Data.KeepStoryLevelWon(s.place, false)
  end
end

function M.show(result)
  local w, h = ui.width(), ui.height()
  M.saved = false
  M.story = nil
  if GL.Data.CurrentMatch == "pve" and GL.Data.StoryLevel ~= nil then
    M.story = { place = GL.Data.StoryLevel.place, before = CS.Data.StoryLevelWon(GL.Data.StoryLevel.place) }
  end
  -- The guided first match is had once per account: the guide keeps the mark in the stored preferences.
  if GL.Data.CurrentMatch == "firstfight" then CS.Guide.RecordTouristFight() end
  -- The table on the left, the radar on the right, both under the band of the match's score board.
  local left, top = w / 2 - 560, math.max(h / 2 - 300, M.TOP)
  ui.panel("post.bg", left, top, 760, 600)
  local title, line = result_lines(type(result) == "number" and result or 0)
  told = { CS.Data.LeftScore(), CS.Data.RightScore() }
  M.title = title
  if title == "You win!" then M.keep_story_result(title) end
  ui.text("post.title", left + 40, top + 14, title, 36, ui.colors.accent)
  if title == "You win!" then M.burst() end
  local mid = left + 380
  ui.text("post.score", mid - 80, top + 58, "", 32)
  ui.text("post.winner", left + 40, top + 104, line, 18)
  local shown = player_rows(left + 40, top + 140)
  -- The lines under the table start below its last row (ten rows in a five-a-side match).
  local below = math.max(top + 372, top + 140 + (shown + 1) * 22 + 6)
  -- What the user's player earned in this match: the achievements the match screen announced, by name.
  local earned = achievements.list(CS.Data.ResultAchievements(), achievements.name)
  local combos = achievements.list(CS.Data.ResultAchievementCombos(), achievements.combo)
  if combos ~= "" then earned = (earned ~= "" and earned .. "; " or "") .. combos end
  ui.text("post.achieve", left + 40, below, earned ~= "" and ("Achievements: " .. earned) or "No achievements this match", 18, earned ~= "" and ui.colors.accent or nil)
  -- The match server found the sides out of step: no win or loss, and the screen says so.
  if CS.Data.MatchOutOfStep() then ui.text("post.step", left + 40, below + 28, "Out of step: the sides saw different matches; no win or loss", 18, ui.colors.accent) end
  ui.text("post.saved", left + 40, below + 64, "", 18)
  -- A screenshot of the result, kept for sharing: in the panel's top right corner, its line under it.
  ui.button("post.screenshot", left + 560, top + 14, 180, 40, "Screenshot", function()
    CS.Game.Dispatch("L2C_ShareSDK_ScreenShotInResult", nil)
  end)
  ui.text("post.shot", left + 560, top + 60, "", 16)
  if M.again_entry() ~= nil then ui.button("post.again", left + 560, top + 90, 180, 40, "Play again", M.play_again) end
  -- The guided first match is played on the device alone: with a lobby server its result is reported there, and
  -- the line says whether the lobby took it.
  if GL.Data.CurrentMatch == "firstfight" then
    ui.text("post.report", left + 40, below + 92, "", 18)
    CS.Lobby.ReportTouristFight(function(why)
      if GL.UI.UIStack.current ~= "postmatch" then return end
      ui.set("post.report", why == nil and "Result sent to the lobby" or ("The lobby did not take the result: " .. tostring(why)))
    end)
  end
  -- A replay's end has nothing new to save; a match of a kind that is not recorded offers no save.
  if GL.Data.CurrentMatch == "replay" then
    M.show_replay_end()
    -- The same recording from its start: the replay's stage plays it again.
    ui.button("post.again", mid - 260, top + 500, 240, 56, "Watch again", function() CS.Game.Dispatch("L2C_REPLAY_PLAY_AGAIN", nil) end)
  elseif CS.Data.WhyNotRecorded() == "" then
    ui.button("post.save", mid - 260, top + 500, 240, 56, "Save replay", M.save_replay)
  end
  ui.button("post.back", mid + 20, top + 500, 240, 56, GL.Data.CurrentMatch == "replay" and "Back to replays" or "Back to lobby", M.back)
  show_score()
  M.show_radar(M.result_rows(), CS.Data.SelfGuid())
end

return M
