-- The login screen's check of a saved recording: the game plays the recorded match again without showing it and
-- says whether it comes to what the recording kept of the match. The recordings are this device's guest's.
local ui = require("ui.uifacade")
local replays = require("ui.replays")
local M = { notice = "", checking = false }

M.noRecordings = "No recordings to check: save a replay on the result screen of a match first"

function M.bind()
  CS.Game.AddListener("C2L_FIGHT_VIDEO_LIST", function(list)
    if GL.UI.UIStack.current == "checks" then M.fill(list) end
  end)
  -- The check's verdict, or why it could not run: the list comes again with it above. The checked match's own
  -- end may have put its result screen up meanwhile; the check was started here, so here is where it answers.
  CS.Game.AddListener("C2L_CHECK_MATCH_RESULT", function(text)
    if not M.checking then return end
    M.checking = false
    M.notice = tostring(text or "")
    GL.UI.UIStack.Show("checks")
  end)
end

function M.check(entry)
  M.checking = true
  M.notice = ""
  CS.Game.Dispatch("L2C_CHECK_FIGHT_VIDEO", { videoSession = entry[1], videoTime = entry[2] })
  -- The check match closes every screen as it begins: its own line comes back over the empty court.
  if M.checking then
    GL.UI.UIStack.Show("checks")
  end
end

-- list: {playable, skipped} as the store sends it.
function M.fill(list)
  local playable = (list and list[1]) or {}
  if #playable == 0 then
    -- The screen stays, with what the last check said above: the way back is its own button.
    ui.set("checks.status", M.noRecordings)
    return
  end
  ui.set("checks.status", "")
  for i = 1, math.min(#playable, replays.max) do
    local entry = playable[i]
    ui.button("checks.play." .. i, 40, 150 + (i - 1) * 66, 540, 56, replays.caption(entry), function() M.check(entry) end)
  end
end

-- The check plays the match at the pace it was played: the line counts how far it has come, or a long match's
-- check would look stuck for minutes.
function M.progress_line()
  local done = CS.Data.CheckProgress()
  if done < 0 then return "Checking the recording... (Esc stops)" end
  return string.format("Checking the recording... %d%% (Esc stops)", done)
end

-- Twice a second while a check runs.
function M.update()
  if not M.checking or CS.Game.FrameCount() % 30 ~= 0 then return end
  ui.set("checks.status", M.progress_line())
end

function M.show()
  local w = ui.width()
  ui.panel("checks.bg", 0, 0, w, ui.height(), { 18, 24, 36, 255 })
  ui.text("checks.title", 40, 30, "Check a recording", 40, ui.colors.accent)
  ui.text("checks.notice", 40, 90, M.notice, 20, ui.colors.accent)
  M.notice = ""
  if M.checking then
    ui.text("checks.status", 40, 120, M.progress_line(), 20)
    -- Back stops the running check as Esc does: the verdict that it was stopped comes back to this screen.
    ui.button("checks.back", w - 260, 30, 220, 48, "Back", function() CS.Data.StopCheck() end)
    return
  end
  ui.text("checks.status", 40, 120, "Reading the recordings...", 20)
  ui.button("checks.back", w - 260, 30, 220, 48, "Back", function() GL.UI.UIStack.Show("login") end)
  -- The folder is the guest's: before a login the scripts know no one yet.
  if (GL.Data.Gamer.id or 0) == 0 then GL.Data.Gamer.id = CS.Lobby.GuestId() end
  CS.Game.Dispatch("L2C_LIST_FIGHT_VIDEO", nil)
end

return M
