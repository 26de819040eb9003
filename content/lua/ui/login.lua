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
      -- The lobby server's name for him: the one every other player there sees.
      local name = CS.Lobby.SelfName()
      M.finish_login(id, name ~= "" and name or nil)
    end)
    return
  end
  -- Offline the guest is who he was at his last start (the id a lobby server gave him, or the guest id).
  M.finish_login(CS.Lobby.GuestId())
end

-- The platform's account service: its sign-in answers with the account's token and id, and the game then logs in
-- with that account (a device without the service signs in its local guest account).
function M.login_account()
  M.account_pending = true
  ui.text("login.notice", 40, 40, "Signing in with the account service...", 20, ui.colors.accent)
  CS.Game.Dispatch("L2C_SHOW_SDK_LOGIN", nil)
end

-- { token, the account's id in decimal }.
function M.account_answer(a)
  if not M.account_pending or GL.UI.UIStack.current ~= "login" or type(a) ~= "table" then return end
  M.account_pending = false
  local id = tonumber(a[2])
  if id == nil or a[1] == nil or a[1] == "" then
    ui.text("login.notice", 40, 40, "The account service did not sign in.", 20, ui.colors.accent)
    return
  end
  -- Offline the service signs in the local guest himself: his name, his recordings, his guide.
  local name = id == CS.Lobby.GuestId() and "Guest" or ("Player " .. tostring(id))
  M.finish_login(id, name, false)
  -- The platform front keeps the account's record as the scripts now hold it.
  CS.Game.Dispatch("L2C_UPDATE_GAMER", nil)
end

function M.finish_login(id, name, guest)
  if guest == nil then guest = true end
  local gamer = GL.Data.Gamer
  gamer.id = id
  gamer.name = name or "Guest"
  gamer.level = 1
  gamer.isGuest = guest
  -- The account's data is here (the guide's returns need it); a new account has achieved no guide step yet (0).
  gamer.isUpdated = true
  gamer.touristStep = CS.Guide.GuestAchievedStep()
  M.signing_in = true
  CS.Game.Dispatch("L2C_LOGIN_OK", { id = gamer.id, name = gamer.name, guest = guest })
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
  CS.Game.AddListener("C2L_SDK_LOGIN_RESULT", M.account_answer)
end

function M.show()
  local w, h = ui.width(), ui.height()
  ui.panel("login.bg", 0, 0, w, h, { 16, 20, 30, 255 })
  ui.text("login.title", w / 2 - 120, h / 4, "VANTOR", 60, ui.colors.accent)
  ui.text("login.version", 20, h - 30, "v" .. CS.Data.clientVersion(), 16)
  ui.button("login.guest", w / 2 - 150, h / 2, 300, 60, "Play as guest", M.login_guest)
  M.account_pending = false
  ui.button("login.account", w / 2 - 150, h / 2 + 76, 300, 60, "Sign in with account", M.login_account)
  -- A saved recording can be played again without being shown, to see that it comes to the match it kept.
  ui.button("login.check", w / 2 - 150, h / 2 + 152, 300, 60, "Check a recording", function() GL.UI.UIStack.Show("checks") end)
end

return M
