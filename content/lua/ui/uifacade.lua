-- A small facade over the game's UI canvas (CS.UI): rectangles, texts and buttons in screen pixels.
local M = {}

M.colors = {
  panel = { 28, 34, 48, 235 },
  accent = { 240, 150, 40, 255 },
  text = { 240, 240, 240 },
  dark = { 20, 20, 20 },
}

-- The guide's level gates and hint effects sit on the canvas's elements: they go with them.
function M.clear()
  CS.Guide.ClearEntries()
  CS.UI.Clear()
end

function M.panel(id, x, y, w, h, color)
  local c = color or M.colors.panel
  CS.UI.Rect(id, x, y, w, h, c[1], c[2], c[3], c[4] or 255)
end

function M.text(id, x, y, text, size, color)
  local c = color or M.colors.text
  CS.UI.Text(id, x, y, text, size or 20, c[1], c[2], c[3])
end

-- Every press of a menu's button clicks ("ui_click").
M.CLICK_SOUND = 301

function M.button(id, x, y, w, h, caption, onClick)
  CS.UI.Button(id, x, y, w, h, caption, function()
    CS.Game.Dispatch("L2C_PLAY_AUDIO", M.CLICK_SOUND)
    if onClick ~= nil then onClick() end
  end)
end

-- False when no element has that id.
function M.set(id, text)
  return CS.UI.SetText(id, text)
end

function M.width()
  return CS.UI.ScreenWidth()
end

function M.height()
  return CS.UI.ScreenHeight()
end

return M
