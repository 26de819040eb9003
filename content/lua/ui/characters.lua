-- The character screen: the roster in a list on the left; for the character picked, his name and two pages behind
-- tabs: his attributes (a radar of six groups over the base ratings, with every rating listed beside it) and his
-- own skills. A click on a roster row reaches the scripts' event centre (GL.File.UIEventCenter) through the
-- window; the tab group is one the scripts decide, its pages shown through the window's page controller.
local M = { window = "PlayerInfoWindow" }

M.layer = "Layer_2"
-- Where the controls are (screen pixels, centres): an input script clicks them there.
M.back = { x = 1170, y = 60 }
M.list = { x = 170, y = 420, w = 260, h = 520, row = 44 }
M.find = { x = 170, y = 126, w = 260, h = 36 }
-- The search field's choices: the positions of "vt_player_position", after the one that narrows by none (shown
-- while the list is not narrowed by a position).
M.POSITIONS = { "Point guard", "Shooting guard", "Small forward", "Power forward", "Center" }
M.ANY_POSITION = "All positions"
-- The search text, and the roster ids it lets through (all while it is empty).
M.filter = ""
M.shown = {}

function M.matching(ids, text)
  local shown = {}
  local wanted = string.lower(text or "")
  for _, id in ipairs(ids) do
    if wanted == "" or string.find(string.lower(CS.Data.RosterName(id)), wanted, 1, true)
      or string.lower(CS.Data.RosterPosition(id)) == wanted then
      shown[#shown + 1] = id
    end
  end
  return shown
end
M.tabs = { { x = 620, y = 150, caption = "Attributes" }, { x = 900, y = 150, caption = "Skills" } }
M.radar = { x = 620, y = 440, size = 300 }
M.ratings = { x = 1040, y = 230, step = 24 }
-- The title's dressing (screen pixels, centres): a plate with a band of light running over it behind the title, the
-- roster's crest on its left (a half picture mirrored into the whole), and a glowing mark before the picked name.
M.plate = { x = 640, y = 40, w = 300, h = 44 }
M.crest = { x = 430, y = 40, w = 80, h = 40 }
M.mark = { x = 560, y = 96, w = 64, h = 64 }
-- Beside the skills list, a figure that shows the moves: it stands, then dribbles, and again.
M.figure = { x = 1150, y = 500, w = 140, h = 260 }

-- The radar's six spokes, each the mean of its ratings (by the attribute ids of "player_property"), the first
-- straight up and the others counter-clockwise (the polygon chart's order).
M.groups = {
  { caption = "Shooting", ids = { 101, 102, 103 } },
  { caption = "Finishing", ids = { 104, 105 } },
  { caption = "Handling", ids = { 106, 108, 118 } },
  { caption = "Defence", ids = { 110, 113, 116 } },
  { caption = "Inside", ids = { 109, 111, 114 } },
  { caption = "Athletics", ids = { 107, 112, 115, 117 } },
}

-- How long the picked character's name takes to come in (seconds).
M.NAME_FADE = 0.2

-- A skill line held this long shows the skill's figures until it is let go; the pointer over a line lights it.
M.DETAIL_HOLD = 0.5
-- The figures' card stands under the column of the line held, or across both columns for a final skill (its line
-- says more): three layouts of its rectangle, and a fourth hidden one.
M.detail = { left = 620, right = 900, wide = 760, y = 470, w = 360, wide_w = 640, h = 50 }
-- A switch to the skills page turns the list in on the skill turntable: the lines rise TURN pixels into their places
-- over TURN_TIME seconds.
M.TURN = 60
M.TURN_TIME = 0.35
M.lit = nil      -- the skill line under the pointer, by its number
M.detailed = nil -- the skill whose figures are shown, by its number
-- Beside the roster, two arrows that move it a row a click, and a row every STEP_HOLD seconds while held.
M.STEP_HOLD = 0.25
M.arrows = { { name = "roster.up", x = 340, y = 180, step = -1, caption = "Up" }, { name = "roster.down", x = 340, y = 660, step = 1, caption = "Down" } }
M.top = 0        -- the roster row the list was last moved to

-- The character shown and the page open (0 attributes, 1 skills).
M.current = nil
M.page = 0

local window = nil
local rows = {}      -- roster row node -> the roster index it shows now
local tabs = nil     -- the tab buttons, in order

local grey = { 150, 150, 150, 255 }
local bright = { 255, 190, 60, 255 }

local function label(parent, name, x, y, w, h, text, size, c)
  c = c or { 235, 235, 235 }
  return CS.UI.Label(parent, name, x, y, w, h, text, size or 20, c[1], c[2], c[3])
end

-- Where a caption stands beyond spoke i of n (screen pixels): the chart's first spoke points up and the others
-- follow counter-clockwise; the caption keeps dx to the sides and dy above and below.
function M.spoke_end(r, i, n, dx, dy)
  local a = math.pi / 2 + (i - 1) * 2 * math.pi / n
  return r.x + math.cos(a) * (r.size / 2 + dx), r.y - math.sin(a) * (r.size / 2 + dy)
end

-- Each radar spoke's share of the full length: the group's mean rating out of 100.
function M.group_values(attributes)
  local by_id = {}
  for _, a in ipairs(attributes) do by_id[a.id] = a.value end
  local values = {}
  for i, g in ipairs(M.groups) do
    local sum, n = 0, 0
    for _, id in ipairs(g.ids) do
      if by_id[id] ~= nil then sum, n = sum + by_id[id], n + 1 end
    end
    values[i] = n > 0 and math.max(0, math.min(1, sum / n / 100)) or 0
  end
  return values
end

-- The picked character's portrait, his face from the texture bundle, beside his name. The screen asks the
-- resource layer for it in a list request, shows the request's progress in the frame while it loads, and when the
-- list is complete takes the loaded texture (a texture request answered before it returns) into a picture. A
-- completion of an earlier request (a window closed since, a character left since) makes nothing; the frame, its
-- picture and the request go when the window closes. A character without a face keeps the empty frame.
M.portrait = { x = 1082, y = 122, size = 72 }
M.portrait_request = 0  -- the number of the last list request
M.portrait_shown = nil  -- the texture the open window's portrait shows
local portrait_frame, portrait_progress_label, portrait_wanted = nil, nil, nil
local portrait_listening = false

local function portrait_loaded(index)
  if index ~= M.portrait_request or portrait_frame == nil or portrait_wanted == nil then return end
  CS.UI.SetNodeActive(portrait_progress_label, false)
  local p, frame = M.portrait, portrait_frame
  CS.Game.Dispatch("L2C_LOAD_RESOURCE", { portrait_wanted, "texture", function(texture)
    if frame ~= portrait_frame then return end
    if CS.UI.Picture(frame, "picture", p.x, p.y, p.size - 6, p.size - 6, texture) ~= nil then M.portrait_shown = texture end
  end, false })
end

local function portrait_progress(progress)
  if portrait_progress_label ~= nil then
    CS.UI.SetNodeText(portrait_progress_label, string.format("%d%%", math.floor(progress * 100 + 0.5)))
  end
end

function M.load_portrait(parent, id)
  if not portrait_listening then
    portrait_listening = true
    CS.Game.AddListener("C2L_LOAD_RES_LIST_COMPLETE", portrait_loaded)
    CS.Game.AddListener("C2L_LOAD_RES_LIST_PROCESS", portrait_progress)
  end
  local p = M.portrait
  portrait_frame = CS.UI.Box(parent, "portrait", p.x, p.y, p.size, p.size, 40, 60, 90, 255)
  portrait_progress_label = CS.UI.Label(portrait_frame, "progress", p.x, p.y, p.size, p.size, "", 14, 200, 210, 225)
  local texture = CS.Data.RosterPortrait(id)
  portrait_wanted = texture ~= "" and texture or nil
  if portrait_wanted == nil then return end
  M.portrait_request = M.portrait_request + 1
  CS.Game.Dispatch("L2C_LOAD_RES_LIST_REQUEST", { index = M.portrait_request, sourceName = { texture } })
end

function M.release_portrait()
  portrait_frame, portrait_progress_label, portrait_wanted, M.portrait_shown = nil, nil, nil, nil
end

local turning = nil  -- the skill lines and their touch areas with their places, while the window is up

-- The turntable's value v runs from 0 to TURN: each line stands TURN - v below its place.
local function turn(v)
  if turning == nil then return end
  for _, t in ipairs(turning) do
    CS.UI.MoveNode(t[1], t[2], t[3] + M.TURN - v)
  end
end

local name_node = nil  -- the picked character's name, while its fade may run

function M.close_window()
  -- The name's fade goes with its window: it would colour a node that is no more.
  if name_node ~= nil then
    CS.UI.KillTweens(name_node)
    name_node = nil
  end
  M.release_portrait()
  if window ~= nil then
    CS.UI.CloseWindow(window)
    window, rows, tabs = nil, {}, nil
  end
  M.lit, M.detailed = nil, nil
  if turning ~= nil then
    turning = nil
    CS.Game.RemoveListeners("C2L_SKILL_TURNTABLE_TWEEN")
    CS.Game.RemoveListeners("C2L_SKILL_TURNTABLE_TWEEN_END")
  end
end

-- The window's control events, as the event centre hands them on: a click on a roster row picks its character.
function M.on_control(node, event_type)
  if event_type ~= 1 or rows[node] == nil then return false end
  local id = M.shown[rows[node]]
  if id ~= nil and id ~= M.current then M.show(id) end
  return true
end

-- A click on a tab: the scripts decide, here always yes; the group takes the look of the button named in the
-- answer, and the controller shows its page.
function M.on_tab(tab_id, group, index)
  if window == nil or group ~= "pages" or tabs == nil or tabs[index + 1] == nil then return false end
  local turns = index == 1 and M.page ~= 1 and turning ~= nil and #turning > 0
  M.page = index
  CS.Game.Dispatch("L2C_TAB_" .. math.floor(tab_id) .. "_" .. group, tabs[index + 1])
  CS.UI.ShowPage(window, "pages", index)
  if turns then
    turn(0)
    CS.Game.Dispatch("L2C_SKILL_TURNTABLE_TWEEN", { M.TURN, M.TURN_TIME })
  end
  return true
end

-- A rating's line: its name and the figure of the user's character at his level and star (the game's property
-- cache answers, as in a match), with what his levels added and what the next level would add.
function M.rating_line(id, a)
  local level, star = GL.Model.OwnedLevelStar(id)
  local now = CS.Global.GetPlayerProperty(id, level, star, a.id)
  local line = string.format("%-18s %3d", a.name, now)
  local added = CS.Global.GetPlayerAddAllProperty(id, level, star, a.id)
  if added > 0 then line = line .. string.format(" (+%d)", added) end
  local next = CS.Global.GetPropertyDeltaValueFromTo(id, level, level + 1, a.id)
  if next > 0 then line = line .. string.format(" next +%d", next) end
  return line
end

local function attributes_page(parent, id)
  local attributes = CS.Data.RosterAttributes(id)
  local values = M.group_values(attributes)
  local r = M.radar
  CS.UI.Widget(parent, "attributeradar", "radar", r.x, r.y, r.size, r.size,
    { spokes = #M.groups, type = 2, draw = { ["1"] = 2, ["2"] = values },
      color = { 255, 150, 30, 255 }, inner = { 255, 200, 110, 255 }, back = { 50, 64, 88, 255 } })
  -- Each spoke's caption beyond its end, with the group's mark.
  for i, g in ipairs(M.groups) do
    local cx, cy = M.spoke_end(r, i, #M.groups, 46, 22)
    label(parent, "group" .. i, cx, cy, 140, 40, string.format("%s %d", g.caption, math.floor(values[i] * 100 + 0.5)), 18)
  end
  local t = M.ratings
  for i, a in ipairs(attributes) do
    local line = label(parent, "rating" .. i, t.x, t.y + (i - 1) * t.step, 280, 22, M.rating_line(id, a), 17, { 200, 210, 225 })
    -- A rating's name and figure stay on one line together.
    CS.UI.KeepWords(line)
  end
end

-- A skill's figures as its detail line says them.
function M.skill_detail(f)
  local parts = { f.name }
  if f.final then
    parts[#parts + 1] = "final skill: needs full energy"
  elseif f.cooldown > 0 then
    parts[#parts + 1] = string.format("cool-down %g s", f.cooldown)
  else
    parts[#parts + 1] = "no cool-down"
  end
  if f.charges > 1 then parts[#parts + 1] = string.format("%d charges", f.charges) end
  return table.concat(parts, " - ")
end

local detail_card, detail_line = nil, nil

local function show_detail(index, facts)
  if detail_line == nil or facts[index] == nil then return end
  M.detailed = index
  CS.UI.SetNodeText(detail_line, M.skill_detail(facts[index]))
  local layout = facts[index].final and "wide" or (index % 2 == 1 and "left" or "right")
  CS.UI.SetStatus(detail_card, layout, true)
end

local function hide_detail()
  if M.detailed == nil then return end
  M.detailed = nil
  CS.UI.SetStatus(detail_card, "hidden", true)
end

-- The line under the pointer is lit through its touch area, a pale veil over its text.
local function light(node, index, on)
  CS.UI.SetColor(node, on and "#FFFFFF30" or "#FFFFFF00")
  if on then M.lit = index elseif M.lit == index then M.lit = nil end
end

local function skills_page(parent, id)
  local skills = CS.Data.RosterSkills(id)
  local facts = CS.Data.RosterSkillFacts(id)
  M.lit, M.detailed = nil, nil
  turning = {}
  label(parent, "skills.title", 760, 220, 600, 30, "Own skills", 22, bright)
  if #skills == 0 then
    label(parent, "skills.none", 760, 260, 600, 30, "No skills of his own", 20)
  end
  -- The list's backing follows its rows: as tall as the first column's lines and a margin.
  local rows = (#skills + 1) // 2
  local back = CS.UI.Box(parent, "skills.back", 770, 245 + rows * 15, 620, 40, 30, 44, 66, 255)
  local column = {}
  for i, name in ipairs(skills) do
    local col = (i - 1) % 2
    local row = (i - 1) // 2
    local x, y = 620 + col * 300, 260 + row * 30
    local line = label(parent, "skill" .. i, x, y, 280, 30, name, 19)
    if col == 0 then column[#column + 1] = line end
    -- Over the line its touch area: held, it shows the skill's figures until let go.
    local hold = CS.UI.Press(parent, "skill" .. i .. ".hold", x, y, 280, 30, 255, 255, 255, 0, function() end)
    turning[#turning + 1] = { line, x, y }
    turning[#turning + 1] = { hold, x, y }
    CS.UI.HoldTime(hold, M.DETAIL_HOLD, false)
    CS.UI.OnPress(hold, "long", function() show_detail(i, facts) end)
    CS.UI.OnPress(hold, "up", hide_detail)
    CS.UI.OnPress(hold, "enter", function() light(hold, i, true) end)
    CS.UI.OnPress(hold, "exit", function() light(hold, i, false) end)
  end
  CS.UI.FitSize(back, column, "vertical", 16)
  local d = M.detail
  detail_card = CS.UI.Box(parent, "skill.detail", d.left, d.y, d.w, d.h, 60, 80, 120, 255)
  detail_line = label(detail_card, "text", d.left, d.y, d.w - 20, d.h, "", 17, { 255, 230, 170 })
  CS.UI.SetNodeActive(detail_card, false)
  -- Each layout of the card, and its line's of the same name (the switch takes both): the line keeps to the card.
  for _, l in ipairs({ { "hidden", d.left, d.w, false }, { "left", d.left, d.w, true }, { "right", d.right, d.w, true },
    { "wide", d.wide, d.wide_w, true } }) do
    CS.UI.RecordLayout(detail_card, l[1], l[2], d.y, l[3], d.h, l[4])
    CS.UI.RecordLayout(detail_line, l[1], d.left, d.y, l[3] - 20, d.h, true)
  end
  local g = M.figure
  CS.UI.Widget(parent, "figure", "mover", g.x, g.y, g.w, g.h,
    { file = "guard", mode = "loop", list = { { "idle", true, 1.5 }, { "dribble", true, 2 } } })
end

function M.show(id)
  M.close_window()
  local ids = CS.Data.RosterIds()
  if type(id) ~= "number" then id = M.current or ids[1] end
  M.current = id
  window = CS.UI.Window("Characters", M.layer)
  if window == nil then return end
  -- The backdrop and the title keep to the middle of the screen, whatever its size.
  CS.UI.PinToScreen(CS.UI.Box(window, "bg", 640, 360, 1280, 720, 16, 24, 38, 255), 0.5, 0.5)
  local p, c, k = M.plate, M.crest, M.mark
  CS.UI.Effect(window, "flow", "plate", p.x, p.y, p.w, p.h)
  CS.UI.Effect(window, "mirror", "crest", c.x, c.y, c.w, c.h)
  CS.UI.Effect(window, "glow", "mark", k.x, k.y, k.w, k.h)
  local title = label(window, "title", 640, 40, 600, 50, "Characters", 32, bright)
  CS.UI.PinToScreen(title, 0.5, 0)
  -- The title in the framework's text styles: spaced letters, a gold gradient, a dark outline.
  CS.UI.SetSpacing(title, 4)
  CS.UI.SetGradient(title, "#FFE080", 0, "#FF9A30", 1)
  CS.UI.SetOutline(title, "#3A2000", 2, 2)
  local b = M.back
  local back = CS.UI.Press(window, "back", b.x, b.y, 140, 50, 120, 40, 40, 255, function()
    M.close_window()
    GL.UI.UIStack.Show("lobby")
  end)
  label(back, "caption", b.x, b.y, 140, 50, "Back", 22)

  -- The roster, one row a character; a row's click comes back through the event centre. The search field above
  -- it keeps the rows whose name or position holds its text; its choice beside it puts a position there.
  -- A new window's search field is empty: every character is listed again.
  M.filter = ""
  M.shown = M.matching(ids, M.filter)
  local l = M.list
  local list = nil
  local f = M.find
  CS.UI.Widget(window, "find", "find", f.x, f.y, f.w, f.h, { choices = M.POSITIONS, any = M.ANY_POSITION, change = function(text)
    M.filter = text
    M.shown = M.matching(ids, text)
    -- The list starts again from its top, and so do the arrows.
    M.top = 0
    if list ~= nil then CS.UI.FillList(list, #M.shown, true) end
  end })
  list = CS.UI.ListView(window, "roster", l.x, l.y, l.w, l.h, { itemHeight = l.row, spacing = 2, gallery = 1 }, function(index, item)
    local rid = M.shown[index + 1]
    rows[item] = index + 1
    local caption = CS.Data.RosterName(rid)
    if rid == id then caption = "> " .. caption end
    CS.UI.SetNodeText(CS.UI.Child(item, "label"), caption)
    CS.UI.BindEvent(window, item, 1)
  end)
  CS.UI.FillList(list, #M.shown, true)
  -- The character picked stays in sight: the list scrolls to his row.
  M.top = 0
  for i, rid in ipairs(M.shown) do
    if rid == id then
      M.top = i - 1
      CS.UI.ListScrollTo(list, i - 1, #M.shown)
    end
  end
  -- The arrows move the list a row a click; held, a row every STEP_HOLD seconds. The click that ends a hold that
  -- already moved it moves it no further. A step goes on from the row at the top of the view as it stands, so
  -- that after a drag of the list the arrows move it on from where the finger left it.
  for _, a in ipairs(M.arrows) do
    local held = false
    local function step()
      local top = CS.UI.ListTop(list)
      if top >= 0 then M.top = top end
      M.top = math.max(0, math.min(#M.shown - 1, M.top + a.step))
      CS.UI.ListScrollTo(list, M.top, #M.shown)
    end
    local arrow = CS.UI.Press(window, a.name, a.x, a.y, 50, 50, 40, 60, 90, 255, function()
      if not held then step() end
      held = false
    end)
    label(arrow, "caption", a.x, a.y, 50, 50, a.caption, 16)
    CS.UI.HoldTime(arrow, M.STEP_HOLD, true)
    CS.UI.OnPress(arrow, "down", function() held = false end)
    CS.UI.OnPress(arrow, "long", function()
      held = true
      step()
    end)
  end

  -- The character's name comes in: it goes from clear to full over a fifth of a second.
  local name = label(window, "name", 900, 100, 600, 36, CS.Data.RosterName(id), 28)
  name_node = name
  CS.UI.SetColor(name, "#EBEBEB00")
  local fade = CS.UI.TweenFloat(0, 1, M.NAME_FADE, function(v)
    CS.UI.SetColor(name, string.format("#EBEBEB%02X", math.floor(math.max(0, math.min(1, v)) * 255 + 0.5)))
  end)
  if fade ~= nil then
    CS.UI.SetEase(fade, "OutQuad")
    CS.UI.SetTarget(fade, name)
  end

  M.load_portrait(window, id)

  local attributes = CS.UI.Box(window, "page.attributes", 840, 430, 840, 520, 22, 32, 50, 255)
  attributes_page(attributes, id)
  local skills = CS.UI.Box(window, "page.skills", 840, 430, 840, 520, 22, 32, 50, 255)
  skills_page(skills, id)
  -- The turntable stands on the window, not the page: it hears requests from its start, before the page is shown.
  CS.UI.Widget(window, "turntable", "skills.wheel", 760, 220, 10, 10, nil)
  CS.Game.AddListener("C2L_SKILL_TURNTABLE_TWEEN", turn)
  CS.Game.AddListener("C2L_SKILL_TURNTABLE_TWEEN_END", function() turn(M.TURN) end)
  CS.UI.Pages(window, "pages", { attributes, skills })

  tabs = {}
  for i, t in ipairs(M.tabs) do
    local tb = CS.UI.Press(window, "tab" .. i, t.x, t.y, 260, 50, 40, 60, 90, 255, function() end)
    label(tb, "caption", t.x, t.y, 260, 50, t.caption, 24)
    tabs[i] = tb
  end
  -- No handler: each click asks the scripts (CallTabPageFunc), which answer on the bus.
  CS.UI.TabGroup(window, "pages", tabs, 1.1, grey, bright, nil)
  CS.UI.OnTab(window, "pages", M.page)
end

return M
