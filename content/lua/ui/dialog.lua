-- The game's common two-button dialog, over whatever screen is up: a title, a line of text, a confirm and a cancel
-- button. The game sends language keys and the event that hears the answer: 1 for confirm, 0 for cancel. A script
-- of the menus may pass a function of its own in the event's place, which is called with the answer.
local ui = require("ui.uifacade")
local M = { open = false }

-- What Esc answers while a dialog is up: the button that keeps things as they were (a two-button dialog's
-- cancel, an error window's only button). Esc opened the quit dialog; a second Esc closes it the same way.
local escape_answer = nil

local ids = { "dialog.shade", "dialog.bg", "dialog.title", "dialog.content", "dialog.confirm", "dialog.cancel" }

-- Behind the dialog the screen it covers goes to frosted glass: the global blur layer takes a blurred picture of
-- the windows under it, and goes with the dialog.
local glass_ready = nil
local function frost(on)
  -- The layer's textures are made once, the first time a dialog asks for them; a host without the layer has said
  -- so then, and its dialogs go without.
  if glass_ready == nil and on then glass_ready = CS.UI.GroundGlass("Init", nil) end
  if not glass_ready then return end
  if on then CS.UI.GroundGlass("CreateBlurMask", nil) end
  CS.UI.GroundGlass("SetCanvasDisplay", on)
end

function M.close()
  escape_answer = nil
  for _, id in ipairs(ids) do CS.UI.Remove(id) end
  if M.open then frost(false) end
  M.open = false
end

local function text(key)
  if type(key) ~= "string" then return "" end
  return CS.Data.Text(key)
end

function M.answer(event, value)
  M.close()
  if type(event) == "function" then
    event(value)
  elseif type(event) == "string" and event ~= "" then
    CS.Game.Dispatch(event, value)
  end
end

-- The game's arguments: { content, (unused), title, confirm, cancel, answer event }.
function M.show(args)
  if type(args) ~= "table" then return end
  if M.open then M.close() end
  M.open = true
  frost(true)
  local event = args[6]
  local w, h = ui.width(), ui.height()
  -- The shade keeps the screen's own buttons from the clicks while the dialog asks.
  CS.UI.Shade("dialog.shade", 0, 0, w, h, 0, 0, 0, 150)
  ui.panel("dialog.bg", w / 2 - 240, h / 2 - 110, 480, 220, { 28, 34, 48, 255 })
  ui.text("dialog.title", w / 2 - 220, h / 2 - 95, text(args[3]), 26, ui.colors.accent)
  ui.text("dialog.content", w / 2 - 220, h / 2 - 45, text(args[1]), 20)
  ui.button("dialog.confirm", w / 2 - 220, h / 2 + 30, 210, 56, text(args[4]), function() M.answer(event, 1) end)
  ui.button("dialog.cancel", w / 2 + 10, h / 2 + 30, 210, 56, text(args[5]), function() M.answer(event, 0) end)
  escape_answer = function() M.answer(event, 0) end
end

-- The error window: { content, (unused), title, button, answer event }, one button that closes it and sends the
-- answer event when there is one (a broken match's box asks the game to take the user back to the lobby).
function M.show_error(args)
  if type(args) ~= "table" then return end
  if M.open then M.close() end
  M.open = true
  frost(true)
  local w, h = ui.width(), ui.height()
  CS.UI.Shade("dialog.shade", 0, 0, w, h, 0, 0, 0, 150)
  ui.panel("dialog.bg", w / 2 - 240, h / 2 - 110, 480, 220, { 28, 34, 48, 255 })
  ui.text("dialog.title", w / 2 - 220, h / 2 - 95, text(args[3]), 26, ui.colors.accent)
  ui.text("dialog.content", w / 2 - 220, h / 2 - 45, text(args[1]), 20)
  local caption = text(args[4])
  local event = args[5]
  ui.button("dialog.confirm", w / 2 - 105, h / 2 + 30, 210, 56, caption ~= "" and caption or "OK", function() M.answer(event, nil) end)
  escape_answer = function() M.answer(event, nil) end
end

-- Every frame, before the screens: Esc pressed while a dialog asks is the dialog's (the game would otherwise
-- open its quit dialog again over it).
function M.update()
  if M.open and escape_answer ~= nil and CS.Game.TakeEscape() then escape_answer() end
end

function M.bind()
  CS.Game.AddListener("C2L_SHOW_TWO_BUTTON_COMMON_DIALOG", M.show)
  CS.Game.AddListener("C2L_SHOW_ERROR_WINDOW_EVENT_CALLBACK", M.show_error)
  -- The game asks to leave a broken match for the lobby: the match's own way out, as its Back button takes it.
  CS.Game.AddListener("C2L_EXCEPTION_REQUEST_RETURN_TO_HALL", function()
    local current = GL.UI.UIStack.current
    if current == "overlay" or current == "postmatch" then CS.Game.Dispatch("L2C_ON_CLICK_RETURN_BUTTON", nil) end
  end)
  -- The login's start closes whatever the menus had open over their screens.
  CS.Game.AddListener("C2L_CLOSE_ALLUI", function()
    if M.open then M.close() end
    GL.UI.UIStack.CloseAllPushed()
  end)
end

return M
