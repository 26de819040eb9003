-- The login screen: a guest login, since the game has no account service offline.
local ui = require("ui.uifacade")
local M = { window = "LoginWindow" }

-- With a lobby server the guest gets his id from it (the id the match server knows him by).
function M.login_guest()
  if CS.Lobby.Available() then
    CS.Lobby.Login(function(id, reason)
      if id == 0 then
        ui.text("login.notice", 40, 40, reason or "the lobby server refused the login", 20, ui.colors.accent)
        return
      end
      M.finish_login(id)
    end)
    return
  end
  -- Offline the guest is who he was at his last start (the id a lobby server gave him, or the guest id).
  M.finish_login(CS.Lobby.GuestId())
end

function M.finish_login(id)
  local gamer = GL.Data.Gamer
  gamer.id = id
  gamer.name = "Guest"
  gamer.level = 1
  gamer.isGuest = true
  -- The account's data is here (the guide's returns need it); a new account has achieved no guide step yet (0).
  gamer.isUpdated = true
  gamer.touristStep = CS.Guide.GuestAchievedStep()
  M.signing_in = true
  CS.Game.Dispatch("L2C_LOGIN_OK", { id = gamer.id, name = gamer.name, guest = true })
  M.signing_in = false
  -- The guide finds its place from the last step the account achieved.
  CS.Guide.LoginAchieveStep(gamer.touristStep, false, gamer.level)
  GL.UI.UIStack.Show("lobby")
end

-- A login made without this screen (an automatic run) still leaves it for the lobby. The game's own returns to
-- the login stage (a guide step's, the lobby's way out) log the account out and show this screen: the stage has
-- left the lobby, whose entries would lead nowhere from it.
function M.bind()
  CS.Game.AddListener("C2C_ON_LOGIN_OK", function()
    if GL.UI.UIStack.current == "login" and not M.signing_in then
      -- The guide finds its place from the account's record here too.
      CS.Guide.LoginAchieveStep(CS.Guide.GuestAchievedStep(), false, GL.Data.Gamer.level)
      GL.UI.UIStack.Show("lobby")
    end
  end)
  CS.Game.AddListener("C2L_DO_RETURN_TO_LOGIN", function() GL.File.GlobalFunc.Exit2Login() end)
end

function M.show()
  local w, h = ui.width(), ui.height()
  ui.panel("login.bg", 0, 0, w, h, { 16, 20, 30, 255 })
  ui.text("login.title", w / 2 - 120, h / 4, "VANTOR", 60, ui.colors.accent)
  ui.text("login.version", 20, h - 30, "v" .. CS.Data.clientVersion(), 16)
  ui.button("login.guest", w / 2 - 150, h / 2, 300, 60, "Play as guest", M.login_guest)
end

return M
