-- The bug-report screen: opened by the game's report button over whatever screen is up. The player sends this
-- run's log or the one of the run before; the game closes the screen once the report has been uploaded, and a
-- failed upload leaves it open to try again. The menus have no text field, so the description stays empty.
local ui = require("ui.uifacade")
local M = { open = false }

local ids = { "bugreport.bg", "bugreport.title", "bugreport.note", "bugreport.send", "bugreport.previous", "bugreport.cancel" }

function M.close()
  for _, id in ipairs(ids) do CS.UI.Remove(id) end
  M.open = false
end

function M.commit(kind)
  -- The game sends nothing without a report server and says nothing back, so the screen says it here.
  local url = GL.Net.LuaRevEdi.HTTP_URL
  if url == nil or url == "" then
    ui.set("bugreport.note", "No report server is set: nothing was sent.")
    return
  end
  ui.set("bugreport.note", "Sending...")
  CS.Game.Dispatch("L2C_BUG_REPORT_CLICK_COMMIT_BUTTON", { kind, "" })
end

function M.show()
  if M.open then return end
  M.open = true
  local w, h = ui.width(), ui.height()
  ui.panel("bugreport.bg", w / 2 - 220, h / 2 - 150, 440, 300)
  ui.text("bugreport.title", w / 2 - 200, h / 2 - 135, "Report a problem", 24, ui.colors.accent)
  ui.text("bugreport.note", w / 2 - 200, h / 2 - 95, "The log goes to the game's server.", 16)
  ui.button("bugreport.send", w / 2 - 200, h / 2 - 55, 400, 50, "Send this run's log", function() M.commit(0) end)
  ui.button("bugreport.previous", w / 2 - 200, h / 2 + 5, 400, 50, "Send the last run's log", function() M.commit(1) end)
  ui.button("bugreport.cancel", w / 2 - 200, h / 2 + 65, 400, 50, "Close", M.close)
end

function M.bind()
  CS.Game.AddListener("C2L_OPEN_BUG_REPORT", M.show)
  CS.Game.AddListener("C2L_CLOSE_BUG_REPORT", M.close)
end

return M
