-- The saved recordings, newest first: one button for each plays it in the video replay. A file the game cannot
-- read is named on the screen and not offered; the older ones stay offered.
local ui = require("ui.uifacade")
local M = { notice = "" }

-- At most this many recordings are listed (the newest ones).
M.max = 8
M.noRecordings = "No recordings yet: save a replay on the result screen of a match first"
-- The lobby's line once the last recording is deleted: there were some, and none is left.
M.noneLeft = "Recording deleted: no recordings are left"
-- A delete asked the list again: the list that comes answers it.
local deleted = false

local kinds = { [100] = "1 vs 1", [103] = "2 vs 2", [104] = "3 vs 3", [105] = "5 vs 5", [200] = "Ranked 3 vs 3", [201] = "Ranked 5 vs 5" }

-- "2027-01-01 19:56   3 vs 3   8 s" from the entry {session, save seconds, local time text, match type, seconds}.
function M.caption(entry)
  local y, mo, d, h, mi = tostring(entry[3]):match("^(%d+)_(%d+)_(%d+)_(%d+)_(%d+)")
  local kind = kinds[math.tointeger(entry[4]) or -1] or ("type " .. tostring(entry[4]))
  return string.format("%s-%s-%s %s:%s   %s   %d s", y or "?", mo or "?", d or "?", h or "?", mi or "?", kind, math.tointeger(entry[5]) or 0)
end

function M.bind()
  CS.Game.AddListener("C2L_FIGHT_VIDEO_LIST", function(list)
    if GL.UI.UIStack.current == "replays" then M.fill(list) end
  end)
  -- The store has the chosen recording open: the video-replay stage plays it (the menus hold no game object, so
  -- the stage takes the store's open recording).
  CS.Game.AddListener("C2L_PLAY_VIDEO", function()
    if GL.UI.UIStack.current ~= "replays" then return end
    GL.Data.CurrentMatch = "replay"
    CS.Game.Dispatch("L2C_PLAY_VIDEO_MATCH_BEGIN", nil)
    GL.UI.UIStack.Show("overlay", { caption = "Replay" })
  end)
  CS.Game.AddListener("C2L_NO_EXISTS_VIDEO", function()
    if GL.UI.UIStack.current ~= "replays" then return end
    M.notice = "That recording can no longer be played"
    GL.UI.UIStack.Show("replays")
  end)
  -- The replay's end: played to its end (true), the result screen's back leads here; quit (false), at once.
  CS.Game.AddListener("C2L_END_PLAY_VIDEO", function(played)
    if GL.Data.CurrentMatch ~= "replay" then return end
    GL.Data.ReturnTo = "replays"
    if played ~= true then CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil) end
  end)
  -- The video replay waits paused until the fight screen is up.
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_COMPLETE", function()
    if GL.Data.CurrentMatch == "replay" then CS.Game.Dispatch("L2C_RESUME_MATCH", nil) end
  end)
end

function M.play(entry)
  M.notice = ""
  ui.set("replays.notice", "Opening the recording...")
  CS.Game.Dispatch("L2C_PLAY_FIGHT_VIDEO", { videoSession = entry[1], videoTime = entry[2] })
end

-- The store removes the recording's file; the list is read again.
function M.delete(entry)
  CS.Game.Dispatch("L2C_DELETE_VIDEO", { videoSession = entry[1], videoTime = entry[2] })
  M.notice = "Recording deleted"
  deleted = true
  GL.UI.UIStack.Show("replays")
end

-- list: {playable, skipped} as the store sends it.
function M.fill(list)
  local playable = (list and list[1]) or {}
  local skipped = (list and list[2]) or {}
  local after_delete = deleted
  deleted = false
  if #playable == 0 and #skipped == 0 then
    GL.UI.UIStack.Show("lobby", after_delete and M.noneLeft or M.noRecordings)
    return
  end
  ui.set("replays.status", #playable == 0 and "No recording can be played" or "")
  for i = 1, math.min(#playable, M.max) do
    local entry = playable[i]
    ui.button("replays.play." .. i, 40, 110 + (i - 1) * 66, 540, 56, M.caption(entry), function() M.play(entry) end)
    ui.button("replays.delete." .. i, 590, 110 + (i - 1) * 66, 110, 56, "Delete", function() M.delete(entry) end)
  end
  if #skipped > 0 then
    ui.text("replays.skipped", 720, 120, "Passed over (cannot be read, kept on disk):", 18, ui.colors.accent)
    -- Each as "FILE: why", on two lines: the name, and below it why.
    for i = 1, math.min(#skipped, 12) do
      local line = tostring(skipped[i])
      local at = line:find(": ", 1, true)
      local y = 110 + i * 44
      ui.text("replays.skipped." .. i, 720, y, at and line:sub(1, at - 1) or line, 16)
      ui.text("replays.skipped." .. i .. ".why", 736, y + 20, at and line:sub(at + 2) or "", 14)
    end
  end
end

function M.show()
  local w = ui.width()
  ui.panel("replays.bg", 0, 0, w, ui.height(), { 18, 24, 36, 255 })
  ui.text("replays.title", 40, 30, "Replays", 40, ui.colors.accent)
  ui.text("replays.notice", 300, 42, M.notice, 20, ui.colors.accent)
  ui.text("replays.status", 40, 80, "Reading the recordings...", 20)
  ui.button("replays.back", w - 260, 30, 220, 48, "Back to lobby", function() GL.UI.UIStack.Show("lobby") end)
  M.notice = ""
  CS.Game.Dispatch("L2C_LIST_FIGHT_VIDEO", nil)
end

return M
