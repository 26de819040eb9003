-- The match system window: the match modes stand on a ring of the window's animated scene, the one in front
-- offered. A press in the left or right button's touch area (the areas follow the scene) turns the ring by one
-- place; the window's turn reports its progress, and at its end the next mode stands in front. Its "Play" button
-- starts that mode as the lobby would. Beside it, the story's wipe game: rub the old ball clean.
local M = { window = "MatchSystemWindow" }

M.layer = "Layer_2"
-- The modes on the ring, by their lobby entry ids.
M.modes = { "single", "pve", "manmachine" }
-- One place on the ring, in degrees, and how long the turn takes.
M.step = { degrees = 120, seconds = 0.4 }
M.back = { x = 1170, y = 60 }
M.play = { x = 640, y = 610 }
-- The screen places of the scene's two buttons, where their arrows are drawn.
M.arrows = { left = { x = 474, y = 490 }, right = { x = 806, y = 490 } }
-- The wipe picture, its start button and the share of it to wipe (percent).
M.wipe = { x = 1090, y = 420, start = { x = 1090, y = 560 }, share = 60 }
M.heard = { "L2C_DO_MATCHSYSTEM_ROTATION_UPDATE", "L2C_DO_MATCHSYSTEM_ROTATION_END", "C2CL_PVE_GAME_WIPE_BALL_COMPLETE_ONCE" }

M.front = 1
local window, caption, status, turning = nil, nil, nil, 0
M.coming = "" -- the line of a turn: the mode it brings to the front

local function label(parent, name, x, y, w, h, text, size)
  return CS.UI.Label(parent, name, x, y, w, h, text, size or 20, 230, 230, 230)
end

local function entry(id)
  for _, e in ipairs(require("ui.lobby").entries) do
    if e.id == id then return e end
  end
  return nil
end

local function say(text)
  if status ~= nil then CS.UI.SetNodeText(status, text) end
end

local function show_front()
  local e = entry(M.modes[M.front])
  if caption ~= nil and e ~= nil then CS.UI.SetNodeText(caption, e.caption) end
end

-- Turns the ring one place: direction 1 brings the next mode to the front, -1 the one before.
function M.turn(direction)
  turning = direction
  -- While it turns the line names the mode coming to the front (it showed the turn's raw angle, "turning 37").
  local coming = entry(M.modes[(M.front - 1 + direction) % #M.modes + 1])
  M.coming = coming ~= nil and ("Turning to " .. coming.caption) or ""
  say(M.coming)
  CS.Game.Dispatch("L2C_DO_MATCHSYSTEM_ROTATION_CHANGE", { direction * M.step.degrees, M.step.seconds })
end

function M.close_window()
  for _, id in ipairs(M.heard) do CS.Game.RemoveListeners(id) end
  if window ~= nil then
    CS.UI.CloseWindow(window)
    window, caption, status = nil, nil, nil
  end
end

function M.show()
  M.close_window()
  window = CS.UI.Window("MatchSystem", M.layer)
  if window == nil then return end
  CS.UI.Box(window, "bg", 640, 360, 1280, 720, 16, 22, 40, 255)
  label(window, "title", 640, 40, 700, 40, "Match system", 30)
  -- Where the scene's buttons stand, for the eye: the turn arrows and the mode in front (below the touch areas,
  -- which take the presses there).
  label(window, "left", M.arrows.left.x, M.arrows.left.y, 120, 60, "<", 48)
  label(window, "right", M.arrows.right.x, M.arrows.right.y, 120, 60, ">", 48)
  caption = label(window, "front", 640, 310, 500, 50, "", 34)
  status = label(window, "status", 640, 670, 700, 30, "", 18)
  show_front()
  -- The window's scene and its touch areas; the set-up places the areas two frames after this.
  local system = CS.UI.Widget(window, "matchsystem", "system", 640, 360, 1280, 720,
    { left = function() M.turn(-1) end, right = function() M.turn(1) end })
  if system ~= nil then CS.UI.InitMatchSystemWindowEx(CS.UI.Child(system, "MatchSystemWindow")) end
  local p = M.play
  local play = CS.UI.Press(window, "play", p.x, p.y, 200, 56, 50, 90, 60, 255, function()
    local e = entry(M.modes[M.front])
    M.close_window()
    require("ui.lobby").start(e)
  end)
  label(play, "caption", p.x, p.y, 200, 56, "Play", 24)
  local b = M.back
  local back = CS.UI.Press(window, "back", b.x, b.y, 140, 50, 120, 40, 40, 255, function()
    M.close_window()
    GL.UI.UIStack.Show("lobby")
  end)
  label(back, "caption", b.x, b.y, 140, 50, "Back", 22)

  local w = M.wipe
  CS.UI.Widget(window, "wipe", "wipe", w.x, w.y, 10, 10, nil)
  local start = CS.UI.Press(window, "wipestart", w.start.x, w.start.y, 180, 44, 60, 70, 110, 255, function()
    say("Rub the ball clean")
    CS.Game.Dispatch("L2C_PVE_GAME_STAR_WIPE_BALL", { w.share })
  end)
  label(start, "caption", w.start.x, w.start.y, 180, 44, "Polish the ball", 20)

  -- Each step of a turn: the line keeps naming the mode that comes (a wipe's line meanwhile gives way to it).
  CS.Game.AddListener("L2C_DO_MATCHSYSTEM_ROTATION_UPDATE", function() if turning ~= 0 then say(M.coming) end end)
  CS.Game.AddListener("L2C_DO_MATCHSYSTEM_ROTATION_END", function()
    if turning ~= 0 then
      M.front = (M.front - 1 + turning) % #M.modes + 1
      turning = 0
    end
    show_front()
    say("")
  end)
  CS.Game.AddListener("C2CL_PVE_GAME_WIPE_BALL_COMPLETE_ONCE", function() say("The ball shines again") end)
end

return M
