-- The widgets and characters window: two skeletal figures (a guard and a mascot that plays its own timed list
-- with a cheer sound) with buttons that play their animations, a layered character whose head follows a press
-- anywhere and who greets a click, the floating joystick, the player swipe area, the skill turntable's tween and a
-- recruit card (its faces by the drawn quality, its reveal and return) with its ten-draw slots. Reached from the
-- UI test window; its back button returns there. A strip of numbered items centres the one clicked.
local M = {}

M.layer = "Layer_2"
-- Where the widgets are (screen pixels, centres): an input script and its checks find them there.
M.back = { x = 1170, y = 60 }
M.guard = { x = 200, y = 290, w = 220, h = 320 }
M.mascot = { x = 450, y = 320, w = 180, h = 260 }
M.coach = { x = 1040, y = 330, w = 280, h = 380 }
M.joystick = { x = 200, y = 630, w = 360, h = 150 }
M.swipe = { x = 640, y = 630, w = 380, h = 120 }
M.recruit = { x = 700, y = 260, w = 340, h = 200 }
-- Below the card, at the screen's middle: a click on an item slides the strip to bring it to the centre.
M.strip = { x = 640, y = 361, w = 180, h = 22 }
M.buttons = {
  wave = { x = 150, y = 500 }, dribble = { x = 260, y = 500 }, cheer = { x = 450, y = 500 },
  spin = { x = 640, y = 420 }, draw = { x = 760, y = 420 }, ten = { x = 860, y = 420 },
  web = { x = 640, y = 470 }, refresh = { x = 760, y = 470 }, closeweb = { x = 860, y = 470 },
  recentre = { x = 840, y = 361 },
}
-- The page the "Web" button asks for: on a desktop it opens in the browser.
M.page = "https://example.com/"

-- What the script side hears from the widgets; each shows on a line of the window.
local heard = {
  "C2L_ON_CHANGE_CURRENT_PLAYER", "C2L_SKILL_TURNTABLE_TWEEN", "C2L_SKILL_TURNTABLE_TWEEN_END",
  "C2L_SYSTEM_PARTICLE_OVER", "C2L_EMPLOY_FX_PLAY_FINISH", "C2L_EMPLOY_RT_FX_PLAY_FINISH",
  "C2L_PLAY_EMPLOY_PROP_TEN_ANI_OVER", "C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER", "C2L_REVERSE_PLAY_UEMPLOY_ANI_START",
}

local window = nil
local status = nil

local function label(parent, name, x, y, w, h, text, size)
  return CS.UI.Label(parent, name, x, y, w, h, text, size or 20, 230, 230, 230)
end

local function button(parent, name, at, caption, onClick)
  local b = CS.UI.Press(parent, name, at.x, at.y, 100, 36, 50, 70, 100, 255, onClick)
  label(b, "caption", at.x, at.y, 100, 36, caption, 18)
  return b
end

local function say(text)
  if status ~= nil then
    CS.UI.SetNodeText(status, text)
  end
end

function M.close_window()
  for _, id in ipairs(heard) do
    CS.Game.RemoveListeners(id)
  end
  if window ~= nil then
    CS.UI.CloseWindow(window)
    window = nil
    status = nil
  end
end

function M.show()
  M.close_window()
  window = CS.UI.Window("Widgets", M.layer)
  if window == nil then
    return
  end
  CS.UI.Box(window, "bg", 640, 360, 1280, 720, 20, 26, 34, 255)
  label(window, "title", 640, 40, 700, 40, "Widgets and characters", 30)
  local back = CS.UI.Press(window, "back", M.back.x, M.back.y, 140, 50, 120, 40, 40, 255, function()
    M.close_window()
    GL.UI.UIStack.Show("uitest")
  end)
  label(back, "caption", M.back.x, M.back.y, 140, 50, "Back", 22)
  status = label(window, "status", 640, 530, 600, 30, "", 18)

  local g, m, c = M.guard, M.mascot, M.coach
  CS.UI.Widget(window, "figure", "guard", g.x, g.y, g.w, g.h, { file = "guard", anim = "idle" })
  -- The mascot idles for three seconds, then cheers with the crowd's cheer (sound 54), and again.
  CS.UI.Widget(window, "figure", "mascot", m.x, m.y, m.w, m.h,
    { file = "mascot", mode = "loop", list = { { "idle", true, 3 }, { "cheer", true, 1.6, 54 } } })
  local b = M.buttons
  button(window, "wave", b.wave, "Wave", function() CS.Game.Dispatch("guard_figure", { "wave", true }) end)
  button(window, "dribble", b.dribble, "Dribble", function() CS.Game.Dispatch("guard_figure", { "dribble", true }) end)
  button(window, "cheer", b.cheer, "Cheer", function() CS.Game.Dispatch("mascot_figure", { "cheer", true }) end)
  CS.UI.Widget(window, "layered", "coach", c.x, c.y, c.w, c.h, { file = "coach", click = "Greet" })

  local j, s = M.joystick, M.swipe
  CS.UI.Widget(window, "joystick", "joystick", j.x, j.y, j.w, j.h, { radius = 60 })
  CS.UI.Widget(window, "swipe", "swipe", s.x, s.y, s.w, s.h, nil)
  label(window, "swipeCaption", s.x, s.y, s.w, 30, "Swipe to change player", 18)
  CS.UI.Widget(window, "turntable", "turntable", b.spin.x, b.spin.y, 10, 10, nil)
  button(window, "spin", b.spin, "Spin", function() CS.Game.Dispatch("L2C_SKILL_TURNTABLE_TWEEN", { 90, 0.5 }) end)

  local r = M.recruit
  local recruit = CS.UI.Widget(window, "recruit", "recruit", r.x, r.y, r.w, r.h, { slots = 3 })
  local card = CS.UI.Child(recruit, "card")
  button(window, "draw", b.draw, "Draw", function()
    -- A high-quality single draw: the card takes its faces, its reveal plays, and the window's first button clip.
    CS.UI.CardQuality(recruit, 201)
    CS.UI.PlayState(card, "reveal")
    CS.Game.Dispatch("L2C_START_PLAY_EMPLOY_FX", { 201, false })
    CS.UI.PlayState(recruit, "ui_ani_UEmployWindow_button1")
  end)
  button(window, "ten", b.ten, "Ten", function()
    CS.UI.PlayState(recruit, "ui_ani_UEmployWindow_button2")
    for i = 1, 3 do
      -- A slot is named by its object's instance id, the handle the scripts hold.
      CS.Game.Dispatch("L2C_PLAY_EMPLOY_PROP_TEN_ANI", { CS.UI.Child(recruit, "slot" .. i), i })
    end
  end)

  local t = M.strip
  CS.UI.Widget(window, "centring", "strip", t.x, t.y, t.w, t.h, { items = 5 })
  button(window, "recentre", b.recentre, "Reset", function() CS.Game.Dispatch("L2C_RESET_SCREEN_POINT", nil) end)

  button(window, "web", b.web, "Web", function() CS.Game.Dispatch("L2C_VELLUM_OPEN_URL", M.page) end)
  button(window, "refresh", b.refresh, "Refresh", function() CS.Game.Dispatch("C2L_VELLUM_REFRESH", nil) end)
  button(window, "closeweb", b.closeweb, "Close", function() CS.Game.Dispatch("C2L_VELLUM_CLOSE", nil) end)

  CS.Game.AddListener("C2L_ON_CHANGE_CURRENT_PLAYER", function(right) say(right and "swipe: right" or "swipe: left") end)
  CS.Game.AddListener("C2L_SKILL_TURNTABLE_TWEEN", function(v) say(string.format("wheel %.0f", v)) end)
  CS.Game.AddListener("C2L_SKILL_TURNTABLE_TWEEN_END", function() say("wheel stopped") end)
  CS.Game.AddListener("C2L_SYSTEM_PARTICLE_OVER", function() say("card revealed") end)
  CS.Game.AddListener("C2L_EMPLOY_FX_PLAY_FINISH", function(kind)
    say("card effect over " .. tostring(kind))
    CS.UI.PlayState(card, "return")
  end)
  CS.Game.AddListener("C2L_EMPLOY_RT_FX_PLAY_FINISH", function(kind) say("card returned " .. tostring(kind)) end)
  CS.Game.AddListener("C2L_PLAY_EMPLOY_PROP_TEN_ANI_OVER", function(i) say("slot " .. tostring(i) .. " shown") end)
  CS.Game.AddListener("C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER", function(i) say("slot " .. tostring(i) .. " done") end)
  CS.Game.AddListener("C2L_REVERSE_PLAY_UEMPLOY_ANI_START", function(id) say("button " .. tostring(id)) end)
end

return M
