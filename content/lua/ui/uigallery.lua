-- The UI gallery: one of each of the interface's visual effects, opened from the UI test window. A glowing disc
-- (its button switches the glow off and on), a frosted-glass panel over a striped backdrop (its button hides
-- it), a texture that slides through its material, a text that turns, shrinks, slides and changes colour through
-- its own, a half picture mirrored into a whole, a button that fades to grey, a plate with a band of light running
-- over it and over a text, and a scratch-off card to drag over. Its back button returns to the UI test window.
local M = {}

M.layer = "Layer_2"
-- Where the effects and their switches are (screen pixels, centres): an input script clicks and shoots them there.
M.back = { x = 1170, y = 60 }
M.glow = { x = 200, y = 250, w = 160, h = 160, switch = { x = 200, y = 380 } }
M.glass = { x = 520, y = 250, w = 220, h = 160, switch = { x = 520, y = 380 } }
M.animated = { x = 840, y = 250, w = 160, h = 160 }
M.animatedText = { x = 840, y = 430, w = 200, h = 80 }
M.flowText = { x = 1100, y = 430, w = 200, h = 60 }
M.mirror = { x = 1100, y = 250, w = 160, h = 80 }
M.gray = { x = 200, y = 560, w = 160, h = 60, switch = { x = 200, y = 640 } }
M.scratch = { x = 640, y = 560, w = 300, h = 120 }
M.flow = { x = 1040, y = 560, w = 200, h = 80 }

local window = nil

local function label(parent, name, x, y, w, h, text, size)
  return CS.UI.Label(parent, name, x, y, w, h, text, size or 20, 235, 235, 235)
end

local function switch(parent, name, at, caption, node, on)
  if on == nil then on = true end
  local b = CS.UI.Press(parent, name, at.x, at.y, 160, 40, 50, 70, 100, 255, function()
    on = not on
    CS.UI.SetEffect(node, on)
  end)
  label(b, "caption", at.x, at.y, 160, 40, caption, 18)
  return b
end

function M.close_window()
  if window ~= nil then
    CS.UI.CloseWindow(window)
    window = nil
  end
end

function M.show()
  M.close_window()
  window = CS.UI.Window("UIGallery", M.layer)
  if window == nil then
    return
  end
  CS.UI.Box(window, "bg", 640, 360, 1280, 720, 20, 24, 36, 255)
  label(window, "title", 640, 60, 600, 50, "UI gallery", 34)
  local back = CS.UI.Press(window, "back", M.back.x, M.back.y, 140, 50, 120, 40, 40, 255, function()
    M.close_window()
    GL.UI.UIStack.Show("uitest")
  end)
  label(back, "caption", M.back.x, M.back.y, 140, 50, "Back", 22)

  local g = M.glow
  local glow = CS.UI.Effect(window, "glow", "glow", g.x, g.y, g.w, g.h)
  switch(window, "glowSwitch", g.switch, "Glow", glow)

  local s = M.glass
  for i = 0, 5 do
    CS.UI.Box(window, "stripe" .. i, s.x - s.w / 2 + 20 + i * 36, s.y, 18, s.h, 250, 250, 250, 255)
  end
  local glass = CS.UI.Effect(window, "glass", "glass", s.x, s.y, s.w, s.h)
  switch(window, "glassSwitch", s.switch, "Glass", glass)

  local a = M.animated
  CS.UI.Effect(window, "animated", "animated", a.x, a.y, a.w, a.h)
  local at = M.animatedText
  CS.UI.Effect(window, "animatedText", "animatedText", at.x, at.y, at.w, at.h)
  local ft = M.flowText
  CS.UI.Effect(window, "flowText", "flowText", ft.x, ft.y, ft.w, ft.h)
  local m = M.mirror
  CS.UI.Effect(window, "mirror", "mirror", m.x, m.y, m.w, m.h)
  local gr = M.gray
  local gray = CS.UI.Effect(window, "gray", "grayButton", gr.x, gr.y, gr.w, gr.h)
  switch(window, "graySwitch", gr.switch, "Grey", gray, false)
  local f = M.flow
  CS.UI.Effect(window, "flow", "flow", f.x, f.y, f.w, f.h)
  local c = M.scratch
  CS.UI.Effect(window, "scratch", "scratch", c.x, c.y, c.w, c.h)
  label(window, "scratchHint", c.x, c.y + 90, 400, 30, "Drag over the card", 18)
end

return M
