-- The player's reminders, the device's local notifications. While the settings' "notice push" switch is on, the
-- lobby keeps one reminder scheduled for the evening, moved to the next evening at every visit; switched off,
-- every reminder is cancelled. Where the device's system does not show notifications (the desktop), the game
-- shows a reminder whose time has come on the screen's notice line itself, and the settings screen says that
-- it shows only while the game runs.
local M = {}

-- The evening reminder: its id, the local time it comes at, and its text's language key ("" as the title: the
-- game's title). The text goes out in the language shown when it is scheduled: the phone shows it as it is.
M.daily = { id = 1, hour = 20, minute = 0, title = "", text = "[LID:357]" }
-- What the settings screen says where the device's system does not show reminders.
M.limitText = "[LID:356]"
-- Frames between two looks at the reminders that have come due.
M.every = 30
-- Passes of the notice line, and its sorting layer (above the menus' layers).
M.loops, M.layer = 2, 1600

local frames = 0

function M.allowed()
  return CS.Settings.Get("NoticePush") == true
end

-- A refused reminder (the device's manager raises on a text it cannot send) is logged and leaves the screen
-- that asked for it as it is.
function M.schedule()
  local d = M.daily
  local ok, why = pcall(CS.Notify.RegisterByDelayTime, d.id, d.title, CS.UI.Translate(d.text), CS.Notify.SecondsUntil(d.hour, d.minute), true)
  if not ok then CS.Game.Log("the evening reminder was not scheduled: " .. tostring(why)) end
  return ok
end

-- The switch turned on or off.
function M.apply(on)
  if on then M.schedule() else CS.Notify.ClearAll() end
end

-- A visit of the lobby: the evening's reminder again, when the player allows reminders.
function M.visit()
  if M.allowed() then M.schedule() end
end

-- Why a reminder may not appear on this device, for the settings screen ("" where the system shows it).
function M.limit()
  if CS.Notify.Limit() == "" then return "" end
  return M.limitText
end

function M.update()
  frames = frames + 1
  if frames % M.every ~= 0 then return end
  local due = CS.Notify.TakeDue()
  if due == nil then return end
  for _, line in ipairs(due) do
    CS.UI.Notice(line, M.loops, M.layer)
  end
end

return M
