-- The post-match screen: the final score, saving the replay, and the way back to the lobby.
local ui = require("ui.uifacade")
local M = { saved = false }

function M.bind()
  CS.Game.AddListener("C2L_GAME_OVER_RESULT", function(result) GL.UI.UIStack.Show("postmatch", result) end)
end

function M.save_replay()
  M.saved = true
  CS.Game.Dispatch("L2C_SAVE_FIGHT_VIDEO", nil)
  ui.set("post.saved", "Replay saved")
end

function M.back()
  CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil)
  GL.UI.UIStack.Show("lobby")
end

function M.show(result)
  local w, h = ui.width(), ui.height()
  M.saved = false
  ui.panel("post.bg", w / 2 - 300, h / 2 - 200, 600, 400)
  ui.text("post.title", w / 2 - 100, h / 2 - 180, "Final", 40, ui.colors.accent)
  ui.text("post.score", w / 2 - 80, h / 2 - 100, string.format("%d  :  %d", CS.Data.LeftScore(), CS.Data.RightScore()), 36)
  ui.text("post.saved", w / 2 - 80, h / 2 - 30, "", 20)
  ui.button("post.save", w / 2 - 260, h / 2 + 100, 240, 56, "Save replay", M.save_replay)
  ui.button("post.back", w / 2 + 20, h / 2 + 100, 240, 56, "Back to lobby", M.back)
end

return M
