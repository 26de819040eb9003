-- The UI test window: a window on a sorting layer (not the flat canvas) with two tabs, localised lines, a text
-- call, a line with language sections, and buttons that switch the language. Its second tab holds the widgets:
-- a 1,000-row recycling list (with a button that scrolls it to row 500), a grid, a page view, a dropdown, and
-- texts with a gradient, an outline, letter spacing and a typewriter line. Reached from the lobby only in a
-- run with the testers' tools; its close button leads back to the lobby.
local M = {}

M.layer = "Layer_2"
-- Where the controls are (screen pixels, centres): an input script clicks them there.
M.tabs = { { x = 460, y = 150 }, { x = 820, y = 150 } }
M.languages = { { style = 0, caption = "中文", x = 480, y = 620 }, { style = 2, caption = "English", x = 800, y = 620 } }
M.close = { x = 1170, y = 60 }
M.widgets_button = { x = 1130, y = 620 }
M.gallery = { x = 110, y = 60 }
M.list = { x = 300, y = 410, w = 280, h = 220, rows = 1000 }
M.to500 = { x = 300, y = 262 }
M.dropdown = { x = 800, y = 300, w = 120, h = 36 }
M.texts = { x = 1010, gradient = 340, outline = 380, spacing = 420, typewriter = 460, unspaced = 500, double = 540 }

local window = nil

local grey = { 150, 150, 150, 255 }
local bright = { 255, 190, 60, 255 }

local function label(parent, name, x, y, w, h, text, size, c)
  c = c or { 235, 235, 235 }
  return CS.UI.Label(parent, name, x, y, w, h, text, size or 22, c[1], c[2], c[3])
end

local function press(parent, name, x, y, w, h, color, onClick)
  return CS.UI.Press(parent, name, x, y, w, h, color[1], color[2], color[3], color[4], onClick)
end

function M.close_window()
  if window ~= nil then
    CS.UI.CloseWindow(window)
    window = nil
  end
end

-- A list item is a box with a text "label": the fill function gives the label its row's text.
local function filler(prefix)
  return function(index, item)
    CS.UI.SetNodeText(CS.UI.Child(item, "label"), prefix .. index)
  end
end

function M.widgets(page)
  local l = M.list
  local list = CS.UI.ListView(page, "rows", l.x, l.y, l.w, l.h, { itemHeight = 40 }, filler("Row "))
  CS.UI.FillList(list, l.rows, true)
  local to500 = press(page, "to500", M.to500.x, M.to500.y, 120, 30, { 60, 90, 60, 255 }, function()
    CS.UI.ListScrollTo(list, 500, l.rows)
  end)
  label(to500, "caption", M.to500.x, M.to500.y, 120, 30, "500", 20)

  local grid = CS.UI.ListView(page, "grid", 600, 410, 260, 220, { itemWidth = 80, itemHeight = 50, cells = 3, spacing = 10 }, filler("G"))
  CS.UI.FillList(grid, 20, true)
  local pages = CS.UI.ListView(page, "pages", 800, 480, 120, 50, { arrange = 2, itemWidth = 120, itemHeight = 50, page = true }, filler("Page "))
  CS.UI.FillList(pages, 5, true)

  local d = M.dropdown
  M.chosen = "Guard"
  CS.UI.Dropdown(page, "dropdown", d.x, d.y, d.w, d.h, { "Guard", "Forward", "Centre" }, "Guard", function(text, _)
    M.chosen = text
  end)

  local t = M.texts
  local gradient = label(page, "gradient", t.x, t.gradient, 240, 30, "GRADIENT", 26, { 255, 255, 255 })
  CS.UI.SetGradient(gradient, "#FF3030", 0, "#3060FF", 1)
  local outline = label(page, "outline", t.x, t.outline, 240, 30, "OUTLINE", 26, { 255, 255, 255 })
  CS.UI.SetOutline(outline, "#FFC000", 2, 2)
  local spaced = label(page, "spacing", t.x, t.spacing, 240, 30, "SPACED", 22)
  CS.UI.SetSpacing(spaced, 6)
  -- The same word without spacing, to hold the spaced one against.
  label(page, "unspaced", t.x, t.unspaced, 240, 30, "SPACED", 22)
  local double = label(page, "double", t.x, t.double, 240, 30, "DOUBLE", 26, { 255, 255, 255 })
  CS.UI.SetOutlineDouble(double, "#E02020", 2, 2, "#20C040", 4, 4)
  local typed = label(page, "typewriter", t.x, t.typewriter, 240, 30, "", 20, { 200, 230, 200 })
  CS.UI.Typewriter(typed)
  CS.Game.Dispatch("typewriter_start", "Typed one by one.[1]@2.00")
end

function M.show()
  M.close_window()
  window = CS.UI.Window("UITest", M.layer)
  if window == nil then
    return
  end
  CS.UI.Box(window, "bg", 640, 360, 1280, 720, 16, 28, 40, 255)
  label(window, "title", 640, 60, 600, 50, "[LID:1]", 36)
  local close = press(window, "close", M.close.x, M.close.y, 140, 50, { 120, 40, 40, 255 }, function()
    M.close_window()
    GL.UI.UIStack.Show("lobby")
  end)
  label(close, "caption", M.close.x, M.close.y, 140, 50, "[LID:6]", 22)
  -- The widgets and characters window, in a file of its own.
  local wb = M.widgets_button
  local widgets = press(window, "widgets", wb.x, wb.y, 160, 50, { 40, 80, 70, 255 }, function()
    M.close_window()
    GL.UI.Screens.widgets = GL.UI.Screens.widgets or require("ui.widgets")
    GL.UI.UIStack.Show("widgets")
  end)
  label(widgets, "caption", wb.x, wb.y, 160, 50, "Widgets", 22)
  local gallery = press(window, "gallery", M.gallery.x, M.gallery.y, 160, 50, { 40, 80, 120, 255 }, function()
    M.close_window()
    GL.UI.UIStack.Show("uigallery")
  end)
  label(gallery, "caption", M.gallery.x, M.gallery.y, 160, 50, "UI gallery", 22)

  local pages = {}
  local buttons = {}
  for i, t in ipairs(M.tabs) do
    local b = press(window, "tab" .. i, t.x, t.y, 300, 56, { 40, 60, 90, 255 }, function() end)
    label(b, "caption", t.x, t.y, 300, 56, "[LID:" .. (i + 1) .. "]", 26)
    buttons[i] = b
  end

  local first = CS.UI.Box(window, "page1", 640, 380, 1000, 300, 24, 40, 58, 255)
  label(first, "welcome", 640, 280, 900, 40, "[LID:4]", 26)
  label(first, "score", 640, 340, 900, 40, "{[FID:5]Tom|3}", 26)
  label(first, "styled", 640, 400, 900, 40, "[*LANG0*]这一行按语言分段。[*LANG2*]This line has one section per language.", 24, { 120, 200, 255 })
  label(first, "plain", 640, 460, 900, 40, "Vantor UI framework", 20, { 180, 180, 180 })
  local second = CS.UI.Box(window, "page2", 640, 380, 1000, 300, 40, 30, 58, 255)
  label(second, "body", 760, 250, 700, 40, "[LID:7]", 26)
  M.widgets(second)
  pages[1], pages[2] = first, second

  local function showPage(index)
    for i, p in ipairs(pages) do
      CS.UI.SetNodeActive(p, i == index + 1)
    end
    return true
  end
  CS.UI.TabGroup(window, "pages", buttons, 1.15, grey, bright, function(_, index) return showPage(index) end)
  CS.UI.OnTab(window, "pages", 0)

  label(window, "language", 640, 540, 600, 36, "[LID:8]", 22)
  for _, l in ipairs(M.languages) do
    local b = press(window, "lang" .. l.style, l.x, l.y, 220, 50, { 50, 50, 70, 255 }, function() CS.UI.SetLanguage(l.style) end)
    label(b, "caption", l.x, l.y, 220, 50, l.caption, 22)
  end
end

return M
