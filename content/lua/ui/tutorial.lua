-- The in-match tutorial of the guided first match and its hint windows. The script walks the game's tutorial
-- nodes ("tour_node"): it enters node 1 when the first match announces its tutorial start, shows the nodes' own
-- lines ("tip|..."), and enters the next node each time the game reports one done. The guided match stops for a hint window now and
-- then; the window is closed with its button, or by itself after a few seconds.
local ui = require("ui.uifacade")
local M = {}

-- How many drawn frames a window stays before it closes by itself (a person may also close it sooner).
M.WINDOW_FRAMES = 120
M.LAST_NODE = 4

-- What each kind of window says ("Tourist_StopTip" rows 1 to 5).
M.TEXTS = {
  [1] = "Take the ball out behind the three-point line first",
  [2] = "Your final skill is ready: press I to use it",
  [3] = "Use your skills: J shoots, L drives past your man",
  [4] = "Your dribble is used up: pass the ball with K",
  [5] = "Stay with your man: he has the ball",
}

local function reset()
  GL.Data.Tutorial = { nodes = {}, reported = {}, windows = 0, open = false, openedAt = 0, progress = {} }
end

local function enter(node)
  table.insert(GL.Data.Tutorial.nodes, node)
  CS.Game.Dispatch("L2C_TOUR_INIT_NODE", node)
end

-- One line over the court, changed in place.
local function line(id, x, y, text)
  if GL.UI.UIStack.current ~= "overlay" then return end
  if not ui.set(id, text) then ui.text(id, x, y, text, 20, ui.colors.accent) end
end

function M.close_window()
  if not GL.Data.Tutorial.open then return end
  GL.Data.Tutorial.open = false
  CS.Game.Dispatch("L2C_ON_CLOSE_TOURIST_FIGHT_TRIGGER_WINDOW", nil)
end

local function hide_window()
  CS.UI.Remove("tutorial.window")
  CS.UI.Remove("tutorial.window.text")
  CS.UI.Remove("tutorial.window.ok")
end

local function show_window()
  local kind = CS.Guide.FightTriggerType()
  local w, h = ui.width(), ui.height()
  GL.Data.Tutorial.windows = GL.Data.Tutorial.windows + 1
  GL.Data.Tutorial.open = true
  GL.Data.Tutorial.openedAt = CS.Game.FrameCount()
  hide_window()
  ui.panel("tutorial.window", w / 2 - 280, h / 2 - 150, 560, 150, { 40, 60, 110, 245 })
  ui.text("tutorial.window.text", w / 2 - 260, h / 2 - 130, M.TEXTS[kind] or "Hint", 22)
  ui.button("tutorial.window.ok", w / 2 - 70, h / 2 - 60, 140, 44, "Got it", M.close_window)
end

function M.bind()
  reset()
  CS.Game.AddListener("C2L_ENTER_FIGHT_LOADING_COMPLETE", function() reset() end)
  -- The first match opens as a tutorial: players placed, the ball laid loose, and then the match says the
  -- tutorial fight has started (the computer players not yet moving): the first node begins there.
  CS.Game.AddListener("C2L_TUTORIAL_FIGHT_START", function()
    if GL.Data.CurrentMatch == "firstfight" and #GL.Data.Tutorial.nodes == 0 then enter(1) end
  end)
  CS.Game.AddListener("C2L_TOUR_NODE_TRIGGER", function(node)
    table.insert(GL.Data.Tutorial.reported, node)
    if node < M.LAST_NODE then enter(node + 1) end
  end)
  CS.Game.AddListener("C2L_TOUR_SET_PARAM", function(text)
    text = tostring(text)
    local tip = string.match(text, "^tip|(.*)$")
    -- Under the match screen's wait line, above the guide's line.
    if tip ~= nil then line("tutorial.tip", 180, 120, tip) end
    -- The last node's end: the tutorial is over, and the ball never blinks again in this match.
    if text == "tour_done" then
      GL.Data.Tutorial.done = true
      CS.Game.Dispatch("L2C_TOUR_SET_PARAM", "c_ball_blink|0")
    end
  end)
  CS.Game.AddListener("C2L_TOURIST_FIGHT_TRIGGER_WINDOW_ACTIVE", function() show_window() end)
  CS.Game.AddListener("C2L_TOURIST_FIGHT_TRIGGER_WINDOW_HIDE", function()
    GL.Data.Tutorial.open = false
    hide_window()
  end)
  -- The progress at 30, 60, 90 and 120 seconds: the time point, both scores, the user's points and baskets.
  CS.Game.AddListener("C2L_SEND_TOURIST_FIGHT_DATA", function(data)
    local ok, text = pcall(function()
      return string.format("%d s: %d-%d, your points %d, baskets %d", data[0], data[1], data[2], data[3], data[4])
    end)
    table.insert(GL.Data.Tutorial.progress, ok and text or tostring(data))
    line("tutorial.progress", 180, 135, ok and text or "")
  end)
end

function M.update()
  local t = GL.Data.Tutorial
  if t.open then
    if CS.Game.FrameCount() - t.openedAt >= M.WINDOW_FRAMES then
      M.close_window()
    end
  elseif t.openedAt > 0 then
    hide_window()
    t.openedAt = 0
  end
end

return M
