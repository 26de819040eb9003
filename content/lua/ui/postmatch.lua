-- The post-match screen: the final score, saving the replay, and the way back to the lobby.
local ui = require("ui.uifacade")
local M = { saved = false, window = "FightResultWindow" }

local function show_score()
  if GL.UI.UIStack.current ~= "postmatch" then return end
  ui.set("post.score", string.format("%d  :  %d", CS.Data.LeftScore(), CS.Data.RightScore()))
end

function M.bind()
  CS.Game.AddListener("C2L_GAME_OVER_RESULT", function(result) GL.UI.UIStack.Show("postmatch", result) end)
  -- The last goal may be counted in the frame that ends the match: the score follows it.
  CS.Game.AddListener("C2L_LEFT_SCORE_CHG", show_score)
  CS.Game.AddListener("C2L_RIGHT_SCORE_CHG", show_score)
  -- "Replay saved" only once the file is written; otherwise why not.
  CS.Game.AddListener("C2L_SAVE_MY_REPLAY_VIDEO", function()
    M.saved = true
    if GL.UI.UIStack.current == "postmatch" then ui.set("post.saved", "Replay saved") end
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

function M.back()
  -- The match stage tears the match down and returns to the lobby, which the lobby screen follows.
  CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil)
end

function M.show(result)
  local w, h = ui.width(), ui.height()
  M.saved = false
  -- The guided first match is had once per account: the guide keeps the mark in the stored preferences.
  if GL.Data.CurrentMatch == "firstfight" then CS.Guide.RecordTouristFight() end
  ui.panel("post.bg", w / 2 - 300, h / 2 - 200, 600, 400)
  ui.text("post.title", w / 2 - 100, h / 2 - 180, "Final", 40, ui.colors.accent)
  ui.text("post.score", w / 2 - 80, h / 2 - 100, "", 36)
  ui.text("post.saved", w / 2 - 280, h / 2 - 30, "", 18)
  if CS.Data.MatchOutOfStep() then ui.text("post.step", w / 2 - 280, h / 2 + 20, "Out of step: the sides saw different matches; no win or loss", 18, ui.colors.accent) end
  -- A replay's end has nothing new to save.
  if GL.Data.CurrentMatch == "replay" then
    ui.set("post.saved", "End of the replay")
  else
    ui.button("post.save", w / 2 - 260, h / 2 + 100, 240, 56, "Save replay", M.save_replay)
  end
  ui.button("post.back", w / 2 + 20, h / 2 + 100, 240, 56, "Back to lobby", M.back)
  show_score()
end

return M
