-- The guide's scripted matchmaking before the learning match: the game paces the phases and announces each one;
-- this screen answers for the user at once (he joins, confirms the offered character and keeps his skin), so the
-- road runs without a person, and enters the learning court when the game says the match starts.
local ui = require("ui.uifacade")
local sign_window = nil
local M = { window = "TouristMatchWindow", joined = 0, entry = nil }

-- The character the learning match offers the user (the learning court's own row decides whom he plays).
M.character = 1001

local function line(text)
  if GL.UI.UIStack.current == "matching" then ui.set("matching.status", text) end
end

function M.bind()
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_SUCCESS", function()
    line("Match found: joining")
    CS.Guide.Match("join", 0)
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_PLAYER_JOIN", function(n)
    M.joined = M.joined + 1
    line(string.format("Players joined: %d of 6", M.joined))
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_ALL_PLAYER_JOINED", function()
    line("Choosing characters")
    CS.Guide.Match("choose", M.character)
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_PLAYER_SURE_CHOOSE", function(id)
    line("You play character " .. tostring(id))
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE", function(n)
    line("Teammate " .. tostring(n) .. " has chosen")
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_SELF_AUTO_SURE_CHOOSE", function()
    line("The time ran out: your character was chosen for you")
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_ALL_PLAYER_CHOOSE_PLAYER", function()
    line("Choosing skins")
    CS.Guide.Match("skindone", 0)
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_FIGHT_COUNTDOWN_START", function()
    line("The match starts in a few seconds")
  end)
  CS.Game.AddListener("C2L_ON_TOURIST_MATCH_ENTER_FIGHT", function()
    local entry = M.entry
    if entry == nil or GL.UI.UIStack.current ~= "matching" then return end
    CS.Game.Dispatch(entry.event, entry.arg)
    GL.UI.UIStack.Show("overlay", entry)
  end)
end

function M.cancel()
  CS.Guide.Match("clear", 0)
  M.entry = nil
  GL.UI.UIStack.Show("lobby")
end

-- Esc on this screen cancels the matching, as its button does.
function M.update()
  if CS.Game.TakeEscape() then M.cancel() end
end

function M.show(entry)
  local w, h = ui.width(), ui.height()
  M.entry = entry
  M.joined = 1
  ui.text("matching.title", 40, 30, entry and entry.caption or "Learning match", 40, ui.colors.accent)
  ui.text("matching.status", 40, 100, "Searching for players...", 24)
  ui.button("matching.cancel", 40, h - 100, 200, 56, "Cancel", M.cancel)
  -- The screen's backdrop is its window's, under the lines above: the waiting sign in it turns beside the
  -- status line while the search goes on (the screen's lines draw over the windows of the layers).
  M.close_window()
  sign_window = CS.UI.Window("MatchingSign", M.SIGN.layer)
  if sign_window ~= nil then
    CS.UI.Box(sign_window, "bg", w / 2, h / 2, w, h, 18, 24, 36, 255)
    CS.UI.Widget(sign_window, "spinner", "sign", M.SIGN.x, M.SIGN.y, M.SIGN.size, M.SIGN.size, { speed = 270 })
  end
  CS.Guide.Match("start", 0)
end

-- The sign's place (screen pixels, its centre), its size and its layer.
M.SIGN = { x = 250, y = 114, size = 32, layer = "Layer_2" }

function M.close_window()
  if sign_window ~= nil then
    CS.UI.CloseWindow(sign_window)
    sign_window = nil
  end
end

return M
