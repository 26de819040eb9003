-- The custom room's panel, drawn over the match overlay once the room's court is up: the room's places by side,
-- who plays at each (a computer player where nobody does), and the way on: the owner starts the room's match,
-- every other member waits for him. Each room notice draws it anew; the room's match begin takes it away.
local ui = require("ui.uifacade")
local M = { ids = {}, shown = false }

local function add(id)
  M.ids[#M.ids + 1] = id
  return id
end

function M.remove()
  for _, id in ipairs(M.ids) do CS.UI.Remove(id) end
  M.ids = {}
end

-- What the start answers when it cannot go out; a start the lobby refuses comes back through the lobby.
local function start()
  local why = CS.Lobby.StartRoom()
  if why ~= nil then
    ui.set("room.wait", why)
  else
    ui.set("room.wait", "Starting the match...")
    CS.UI.Remove("room.start")
  end
end

function M.draw()
  M.remove()
  if GL.UI.UIStack.current ~= "overlay" then return end
  local places = CS.Lobby.RoomPlaces()
  local w = ui.width()
  local half = places // 2
  local x, y, pw = w - 440, 100, 420
  ui.panel(add("room.bg"), x, y, pw, 150 + half * 34)
  ui.text(add("room.title"), x + 20, y + 12, "Custom room", 26, ui.colors.accent)
  if places == 0 then
    ui.text(add("room.wait"), x + 20, y + 50, "The lobby server put this copy in no room", 18)
    return
  end
  ui.text(add("room.count"), x + 20, y + 44, string.format("%d of %d places taken; computers play the rest", CS.Lobby.RoomMembers(), places), 16)
  ui.text(add("room.left"), x + 20, y + 70, "Left side", 18, ui.colors.accent)
  ui.text(add("room.right"), x + 220, y + 70, "Right side", 18, ui.colors.accent)
  local owner = CS.Lobby.RoomOwner()
  for place = 0, places - 1 do
    local name = CS.Lobby.RoomPlace(place)
    local caption
    if name == "" then
      caption = "Computer"
    elseif name == owner then
      caption = name .. " (owner)"
    else
      caption = name
    end
    -- Each place under the side its match puts it on: the room's sides are the match's.
    local col = CS.Lobby.RoomPlaceIsLeft(place) and 0 or 1
    local row = place // 2
    ui.text(add("room.place" .. place), x + 20 + col * 200, y + 98 + row * 34, string.format("%d  %s", place + 1, caption), 18)
  end
  local by = y + 104 + half * 34
  if CS.Lobby.IsRoomOwner() then
    ui.button(add("room.start"), x + 20, by, 240, 40, "Start the match", start)
    ui.text(add("room.wait"), x + 270, by + 10, "", 16)
  else
    ui.text(add("room.wait"), x + 20, by + 10, "Waiting for " .. (owner ~= "" and owner or "the owner") .. " to start the match", 18)
  end
end

function M.bind()
  -- The room's court is up: the room shows.
  CS.Game.AddListener("C2L_CUSTOMIZED_FIGHT_ROOM_ENTER_FIGHT", function()
    M.shown = true
    M.draw()
  end)
  CS.Game.AddListener("L2C_NOTIFY_TEAM_ROOM_INFO", function()
    if M.shown then M.draw() end
  end)
  -- The room's match begins (or the room is left): the panel goes, the overlay stays for the match.
  CS.Game.AddListener("L2C_MATCH_BEGIN", function()
    M.shown = false
    M.remove()
  end)
  CS.Game.AddListener("C2L_DO_RETURN_TO_HALL", function()
    M.shown = false
    M.ids = {}
  end)
end

return M
