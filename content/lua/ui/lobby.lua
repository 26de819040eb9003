-- The lobby: one entry per kind of match that the lobby stage can start. Each entry raises the event that the
-- lobby stage turns into the matching stage, then shows the match overlay.
local ui = require("ui.uifacade")
local reminders = require("ui.reminders")
local dialog = require("ui.dialog")
local M = { window = "HallWindow" }

-- id, caption, event raised, what the event carries (the half court's list is what the training stage reads:
-- the match type 501, three a side on a half court, then preloading and the section's computer players)
M.entries = {
  { id = "single",    caption = "Versus computer",       event = "L2C_BEGIN_ENTER_SINGLE_MATCH",               arg = { mode = "single" } },
  -- The story match plays a level of "pve_level_cfg", named by its id: the set-up of the story's level that the
  -- arrows on its button chose (M.story_level), level 1's until the player chooses another.
  { id = "pve",       caption = "Story match",           event = "L2C_BEGIN_ENTER_PVE_MATCH",                  arg = 1, level = 1 },
  -- The dungeon plays its first level (101) with the user on its first teammate.
  { id = "dungeon",   caption = "Dungeon",               event = "L2C_BEGIN_ENTER_PVE_DUNGEON_MATCH",          arg = { 101, 1 }, level = 101 },
  -- No roster table: the quick five-a-side match with the tables' own players (a table with captainId, levelId,
  -- sceneId and playerList would play that level with that roster).
  { id = "manmachine",caption = "5 vs 5 computer",       event = "L2C_BEGIN_ENTER_PVE_MAN_MACHINE_MODE_MATCH", arg = nil },
  -- The training court's list: the match type 1000 (the user's input, then one per computer player), preloading
  -- and the training section's computer players.
  { id = "training",  caption = "Training",              event = "L2C_BEGIN_ENTER_TRAINING_MATCH",             arg = { 1000, true, true, mode = "training" } },
  { id = "half",      caption = "Half court",            event = "L2C_BEGIN_ENTER_HALF_MATCH",                 arg = { 501, true, true, mode = "half" } },
  -- The practice of section 1 is entered first: the practice announces its level, and the announcement starts the
  -- court ("arg" names the section to a court started without it).
  { id = "practice",  caption = "Level practice",        event = "L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH",       arg = { section = 1 }, section = 1 },
  -- The skill preview shows one character of the skill screen: its character id.
  { id = "skill",     caption = "Skill preview",         event = "L2C_BEGIN_ENTER_SKILL_PREVIEW_MATCH",        arg = 1001 },
  -- The waiting match reads the selection index under the text key "1" and the match type (104, three a side)
  -- under "2".
  { id = "online",    caption = "Online 3 vs 3",         event = "L2C_BEGIN_WAITING_MATCH",                    arg = { ["1"] = 0, ["2"] = 104 } },
  -- The practice court reads the chosen player at entry 1, the opponent's character at entry 2 (0: the waiting
  -- section's own) and the match type at entry 3 (501, three a side on the half court). The lobby seeks it the
  -- match "Online 3 vs 3" seeks ("found"): once found, that is the match played, with that entry's title and ways.
  { id = "waitprac",  caption = "Practice while waiting",event = "L2C_BEGIN_WAITING_MATCH_HALF_PRACTICE",      arg = { 0, 0, 501 }, found = "online" },
  { id = "custom",    caption = "Custom room",           event = "L2C_BEGIN_CUSTOM_FIGHT_MATCH",               arg = { room = 1 } },
  -- The guided first match: level 201 of "pve_level_cfg" and the NPC the user plays (its teammate 1); its court
  -- has a window of its own, on which the guide's first-match steps begin (not on every match's).
  { id = "firstfight",caption = "First match",           event = "L2C_BEGIN_ENTER_TOURIST_FIRST_FIGHT_MATCH",  arg = { 201, 1 }, window = "TouristFirstFightWindow" },
  -- The camera test's options: the match type (104, three a side on the full court), preload every animation
  -- package, add the training section's characters.
  { id = "camera",    caption = "Camera test",           event = "L2C_BEGIN_ENTER_CAMERA_TEST_MATCH",          arg = { 104, true, true, mode = "camera" } },
  -- The saved recordings: a screen of their own lists them and plays the one chosen.
  { id = "replay",    caption = "Replays",               screen = "replays" },
  -- The guide's learning match: a scripted matchmaking first (its own screen), then the learning court with the
  -- current guide step's players; [2] preloads every animation pack.
  { id = "learning",  caption = "Learning match",        event = "L2C_BEGIN_ENTER_TOURIST_MATCH",              arg = { 501, true }, screen = "matching", window = "TouristFightWindow" },
  -- Opens at level 2 ("system_open_base" row 5); its "NEW" mark is the hint effect of "tourist_arrow_open" row 1.
  { id = "rookie",    caption = "Rookie cup",            event = "L2C_BEGIN_ENTER_PVE_MATCH",                  arg = 1, gate = 5, hint = 1, level = 1 },
  -- The half court's online match: three a side on one basket (match type 501), a matching of its own.
  { id = "onlinehalf",caption = "Online half court",     event = "L2C_BEGIN_WAITING_MATCH",                    arg = { ["1"] = 0, ["2"] = 501 } },
  -- The advanced drills (section 2) go the level practice's way: the practice of the section announces its level,
  -- and the announcement starts the court; each drill counts its attempts, refreshes after each and ends the
  -- section won or lost. Last in the grid, so the entries before it keep their places.
  { id = "drills",    caption = "Practice drills",       event = "L2C_BEGIN_ENTER_LEVEL_PRACTICE_MATCH",       arg = { section = 2 }, section = 2 },
}

-- The UI test window, offered only in a run with the testers' tools.
M.uitest = { id = "uitest", caption = "UI test", screen = "uitest" }

-- The entries shown: the UI test window last, when the run offers the testers' tools.
function M.shown_entries()
  local list = {}
  for i, e in ipairs(M.entries) do list[i] = e end
  if CS.UI.DebugMenus() then list[#list + 1] = M.uitest end
  return list
end

-- The shop: one test bundle asked of the platform's payment service. The service answers every request, with a
-- purchase for the game server or with a refusal; a device without the service (the desktop) refuses, and the
-- lobby says so and stays.
M.shop = {
  id = "shop", caption = "Shop", event = "L2C_SHOW_SDK_PAY",
  arg = '{"sku":"vantor.gems.60","num":1,"totalMoney":6,"productName":"60 gems","desc":"test bundle","memo":""}',
}
M.shopRefused = "The purchase did not go through: the shop is not available on this platform."
-- Before it spends, the lobby asks, while the player's "Confirm spending" setting is on (the game turns it on
-- again at every start): { text, (unused), title, confirm, cancel }.
M.shopAsk = { "Buy 60 gems for 6?", nil, "Purchase", "Buy", "Cancel" }

-- The match system window: the match modes on a turning ring, the one in front offered (a screen of its own).
M.matchsystem = { id = "matchsystem", caption = "Match system" }

-- The player's settings: a screen of their own, opened from the top bar.
M.settings = { id = "settings", caption = "Settings", x = 800, y = 26, w = 160, h = 44 }
-- The characters of the roster: their attributes and skills (a screen of its own).
M.characters = { id = "characters", caption = "Characters" }

-- A screenshot of the screen as it is, kept in the game's data folder for sharing; the lobby says where it went.
M.screenshot = { id = "screenshot", caption = "Screenshot" }
-- A dated copy of the last screenshot, kept beside it in the game's data folder (at most one a second).
M.saveShot = { id = "save_shot", caption = "Keep copy" }
M.noShotToSave = "Not saved: there is no screenshot to keep a copy of yet"
M.shotSaved = "A dated copy of the screenshot was kept in the game's data folder (ShareSDKSaveScreenShot)"

-- What the account service's own pages say on a device that shows none (the desktop's service has no pages).
M.phoneOnly = {
  account = "The account page is the account service's own: it opens on the phone.",
  help = "Customer service is the account service's own page: it opens on the phone.",
}

-- Signing out: the account service forgets the account, the server's message queue closes, and the lobby
-- stage returns to the login screen.
function M.sign_out()
  CS.Game.Dispatch("L2C_SHOW_SDK_LOGOUT", nil)
  CS.Game.Dispatch("L2C_DISCONNECT_SVC_MQ", nil)
  CS.Game.Dispatch("C2C_RETURN_TO_LOGIN_FROM_HALL", nil)
end

local function pay() CS.Game.Dispatch(M.shop.event, M.shop.arg) end

function M.open_shop()
  if CS.Settings.Get("ConsumeAffirm") ~= true then
    pay()
    return
  end
  local a = M.shopAsk
  dialog.show({ a[1], nil, a[3], a[4], a[5], function(answer) if answer == 1 then pay() end end })
end

-- The entry of that id, or nil.
function M.entry(id)
  for _, entry in ipairs(M.entries) do
    if entry.id == id then return entry end
  end
  return nil
end

-- The entries that need a lobby server go through it: they enter their stage from its answer. Without one
-- they are raised as they are, and their stage says why it cannot start.
M.throughLobby = { single = true, online = true, onlinehalf = true, waitprac = true, custom = true }

-- A story level ("level": its "pve_level_cfg" id) whose videos are published and not yet on this device asks first:
-- the player fetches them, with the download's progress in the box, or plays on without them. Nothing is asked
-- where nothing is published (an offline start) or everything is here.
M.videos = nil

local function close_videos()
  for _, id in ipairs({ "lobby.videos", "lobby.videos.text", "lobby.videos.get", "lobby.videos.skip" }) do CS.UI.Remove(id) end
end

local function videos_line(text)
  if M.videos ~= nil and GL.UI.UIStack.current == "lobby" then ui.set("lobby.videos.text", text) end
end

function M.ask_videos(entry, paths)
  local w, h = ui.width(), ui.height()
  M.videos = { entry = entry, paths = paths, fetching = false }
  close_videos()
  ui.panel("lobby.videos", w / 2 - 300, h / 2 - 90, 600, 180)
  ui.text("lobby.videos.text", w / 2 - 280, h / 2 - 70, "The story's videos are not on this device: " .. CS.Data.GetVideoDownloadSize(paths), 20)
  ui.button("lobby.videos.get", w / 2 - 280, h / 2 + 10, 260, 52, "Download", function()
    if M.videos == nil or M.videos.fetching then return end
    M.videos.fetching = true
    videos_line("Downloading the story's videos...")
    CS.Data.StartDownloadPVEVideo(M.videos.paths)
  end)
  ui.button("lobby.videos.skip", w / 2 + 20, h / 2 + 10, 260, 52, "Play without them", function()
    local asked = M.videos
    M.videos = nil
    close_videos()
    if asked ~= nil then M.start(asked.entry, true) end
  end)
end

-- The story's levels ("pve_level" in the order of their ids, each its first set-up): the place of the one chosen
-- (kept with the player's account for the next start), how many there are, and its set-up.
function M.story_level()
  local setups = CS.Data.StoryLevels()
  local count = #setups
  local place = math.min(CS.Data.StoryLevelChosen(), math.max(count, 1))
  return place, count, setups[place]
end

-- The story match's button says the level chosen, and whether the player won it.
function M.story_caption(place, count)
  if count < 1 then return M.entry("pve").caption end
  return string.format("%s: level %d of %d%s", M.entry("pve").caption, place, count, CS.Data.StoryLevelWon(place) and " (won)" or "")
end

-- An arrow steps to the next level or the one before, round from the last to the first.
function M.step_story_level(step)
  local place, count = M.story_level()
  if count == 0 then return end
  place = (place - 1 + step) % count + 1
  CS.Data.ChooseStoryLevel(place)
  ui.set("lobby.pve", M.story_caption(place, count))
end

-- The story match's button names its level, with an arrow at each end of it; a story of one level has nothing to
-- choose.
function M.story_chooser(x, y, bw, bh)
  local place, count = M.story_level()
  ui.set("lobby.pve", M.story_caption(place, count))
  if count < 2 then return end
  ui.button("lobby.pve.prev", x + 8, y + 10, 32, bh - 20, "<", function() M.step_story_level(-1) end)
  ui.button("lobby.pve.next", x + bw - 40, y + 10, 32, bh - 20, ">", function() M.step_story_level(1) end)
end

function M.start(entry, videosAsked)
  -- The story match plays the level chosen: its set-up, whose videos are asked for, and which the story, the
  -- result screen and the next start read.
  if entry.id == "pve" then
    local place, count, setup = M.story_level()
    if setup ~= nil then
      entry.arg, entry.level = setup, setup
      GL.Data.StoryLevel = { place = place, setup = setup }
    end
  end
  if entry.level ~= nil and not videosAsked then
    local paths = CS.Data.LevelVideos(entry.level)
    if CS.Data.CheckIsDownloadPVEVideo(paths) > 0 then
      M.ask_videos(entry, paths)
      return
    end
  end
  M.videos = nil
  GL.Data.CurrentMatch = entry.id
  if entry.screen ~= nil then
    GL.UI.UIStack.Show(entry.screen, entry)
    return
  end
  if entry.section ~= nil then
    M.practice = entry
    CS.Guide.EnterPractice(entry.section)
    -- No announcement (no such section, or one the player lays out himself): the court is asked with the section
    -- and says what it lacks.
    if M.practice == nil then return end
    M.practice = nil
    CS.Game.Dispatch(entry.event, entry.arg)
    GL.UI.UIStack.Show("overlay", entry)
    return
  end
  if M.throughLobby[entry.id] and CS.Lobby.Available() then
    local why = CS.Lobby.Enter(entry.id)
    if why ~= nil then
      GL.UI.UIStack.Show("lobby", why)
      return
    end
    GL.UI.UIStack.Show("overlay", entry)
    return
  end
  CS.Game.Dispatch(entry.event, entry.arg)
  GL.UI.UIStack.Show("overlay", entry)
end

-- Every way out of a match (its back button, Esc, the result screen, a match that could not start) ends with the
-- game's return to the lobby; a match that could not start says why, and the lobby shows that line.
function M.bind()
  -- The practice entered from the lobby announces its level: its court starts, the practice being entered already.
  CS.Game.AddListener("L2C_BEGIN_ENTER_PRACTICE_LEVEL", function()
    local entry = M.practice
    if entry == nil then return end
    M.practice = nil
    CS.Game.Dispatch(entry.event, nil)
    GL.UI.UIStack.Show("overlay", entry)
  end)
  -- The story's videos: each one fetched moves the box's line; the last one starts the level.
  CS.Game.AddListener("C2L_ENTER_AUDIO_DOWNLOAD_PROCESS", function(progress)
    local ok, text = pcall(function()
      return string.format("Downloading the story's videos: %d of %d, %s of %s", progress[0], progress[1], progress[2], progress[3])
    end)
    if ok then videos_line(text) end
  end)
  CS.Game.AddListener("C2L_COMPLETE_PVE_AUDIO_DOWNLOAD", function()
    local asked = M.videos
    if asked == nil or not asked.fetching then return end
    M.videos = nil
    close_videos()
    if GL.UI.UIStack.current == "lobby" then M.start(asked.entry, true) end
  end)
  CS.Game.AddListener("C2L_DO_RETURN_TO_HALL", function(reason)
    -- A replay's way out leads back to the list it was chosen from.
    if GL.Data.ReturnTo == "replays" then
      GL.Data.ReturnTo = nil
      GL.UI.UIStack.Show("replays")
      return
    end
    GL.UI.UIStack.Show("lobby", reason)
  end)
  -- The animation-record tool draws its own panel on the court: the lobby's screen makes way for it.
  CS.Game.AddListener("C2L_ENTER_ANIMATION_RECORD_STAGE", function() GL.UI.UIStack.Show("record") end)
  -- A refused purchase: the lobby again with the refusal, only when the lobby is what the player looks at.
  CS.Game.AddListener("C2L_ShareSDK_ScreenShotDone", function(path)
    if GL.UI.UIStack.current == "lobby" then GL.UI.UIStack.Show("lobby", "Screenshot saved: " .. tostring(path)) end
  end)
  -- Every share is answered: shared, or not and why (a device without the sharing service, no screenshot yet).
  CS.Game.AddListener("C2L_ShareSDK_ShareResult", function(line)
    if GL.UI.UIStack.current == "lobby" then GL.UI.UIStack.Show("lobby", tostring(line)) end
  end)
  CS.Game.AddListener("C2L_SaveScreenShotOk", function()
    if GL.UI.UIStack.current == "lobby" then GL.UI.UIStack.Show("lobby", M.shotSaved) end
  end)
  -- The lobby is loaded: the player's line shows the account as it is now.
  CS.Game.AddListener("C2L_ENTER_HALL_LOADING_COMPLETE", function()
    -- The lobby window is up: a guide step that speaks waits for this before it plays its sound.
    GL.Data.Gamer.HallWindowLoadFinish = true
    if GL.UI.UIStack.current == "lobby" then ui.set("lobby.gamer", GL.Data.Gamer.name .. "  Lv." .. GL.Data.Gamer.level) end
  end)
  CS.Game.AddListener("C2L_SEND_BUY_CANCLE", function()
    if GL.UI.UIStack.current == "lobby" then GL.UI.UIStack.Show("lobby", M.shopRefused) end
  end)
end

function M.show(notice)
  -- Each visit moves the evening reminder to the next evening (when the player allows reminders).
  reminders.visit()
  local w, h = ui.width(), ui.height()
  -- A lobby drawn anew has no videos' box: its question is dropped (a download under way still completes).
  M.videos = nil
  ui.panel("lobby.bg", 0, 0, w, h, { 18, 24, 36, 255 })
  ui.text("lobby.title", 40, 30, "Lobby", 40, ui.colors.accent)
  ui.text("lobby.notice", 40, 80, type(notice) == "string" and notice or "", 20, ui.colors.accent)
  ui.text("lobby.gamer", w - 300, 40, GL.Data.Gamer.name .. "  Lv." .. GL.Data.Gamer.level, 20)
  local s = M.settings
  ui.button("lobby." .. s.id, s.x, s.y, s.w, s.h, s.caption, function() GL.UI.UIStack.Show("settings") end)
  -- Sharing the last screenshot, and the app's system settings (the phone's): each answers in the notice line.
  -- The account: the service's own pages (on the phone) and the way out of this account to the login screen.
  ui.button("lobby.account", 300, 26, 120, 44, "Account", function()
    CS.Game.Dispatch("L2C_SHOW_SDK_ACCOUNT", nil)
    ui.set("lobby.notice", M.phoneOnly.account)
  end)
  ui.button("lobby.help", 430, 26, 100, 44, "Help", function()
    CS.Game.Dispatch("L2C_SHOW_SDK_SERVICE", nil)
    ui.set("lobby.notice", M.phoneOnly.help)
  end)
  ui.button("lobby.signout", 540, 26, 130, 44, "Sign out", M.sign_out)
  -- The way out of the game: the platform's account service ends it (on the desktop the window closes).
  ui.button("lobby.quit", 680, 26, 100, 44, "Quit", function() CS.Game.Dispatch("L2C_EXIT_GAME", nil) end)
  -- These four stand in the column right of the entries, so that the notice line keeps the whole width under
  -- the top bar: a long reason would otherwise run under them. The screenshot heads them, beside what is done
  -- with it (the grid's last row stays clear for the guide's banner under a new account's first lobby).
  local sx, sw = w - 176, 160
  ui.button("lobby." .. M.screenshot.id, sx, 110, sw, 32, M.screenshot.caption,
    function() CS.Game.Dispatch("L2C_ShareSDK_ScreenShot", nil) end)
  ui.button("lobby.share", sx, 190, sw, 32, "Share", function() CS.Game.Dispatch("L2C_ShareSDK_ShareWeChat", nil) end)
  ui.button("lobby." .. M.saveShot.id, sx, 150, sw, 32, M.saveShot.caption, function()
    if not CS.Data.HasScreenshot() then
      ui.set("lobby.notice", M.noShotToSave)
      return
    end
    CS.Game.Dispatch("L2C_ShareSDK_SaveImageInLocal", nil)
  end)
  ui.button("lobby.phone_settings", sx, 230, sw, 32, "Phone settings", function()
    local why = CS.Data.OpenSettingPanel()
    if why ~= "" then ui.set("lobby.notice", why) end
  end)
  local cols, bw, bh, gap = 3, 340, 56, 16
  local entries = M.shown_entries()
  for i, entry in ipairs(entries) do
    local col = (i - 1) % cols
    local row = (i - 1) // cols
    local x = 40 + col * (bw + gap)
    local y = 110 + row * (bh + gap)
    -- Each button is a control of the lobby's window to the guide, which may point at it and wait for its click.
    -- The guided first match says when this account has played it (the mark its result screen keeps).
    local caption = entry.caption
    if entry.id == "firstfight" and CS.Guide.ExistTouristFight() then caption = caption .. " (played)" end
    ui.button("lobby." .. entry.id, x, y, bw, bh, caption, function()
      CS.Guide.ControlClick("lobby." .. entry.id)
      M.start(entry)
    end)
    CS.Guide.Control(M.window, "lobby." .. entry.id)
    if entry.id == "pve" then M.story_chooser(x, y, bw, bh) end
    -- A level-gated entry: its lock cover on the button's right end; the guide keeps it closed until its level.
    if entry.gate ~= nil then
      ui.panel("lobby." .. entry.id .. ".lock", x + bw - 52, y + 8, 40, bh - 16, { 60, 60, 70, 255 })
      CS.Guide.Gate("lobby." .. entry.id, entry.gate, "lobby." .. entry.id .. ".lock")
    end
    if entry.hint ~= nil then
      ui.text("lobby." .. entry.id .. ".new", x + 8, y + 4, "NEW", 14, ui.colors.accent)
      CS.Guide.Hint("lobby." .. entry.id .. ".new", entry.hint)
    end
  end
  -- The shop in the grid's next place.
  local n = #entries
  ui.button("lobby." .. M.shop.id, 40 + (n % cols) * (bw + gap), 110 + (n // cols) * (bh + gap), bw, bh, M.shop.caption, M.open_shop)
  n = n + 1
  ui.button("lobby." .. M.matchsystem.id, 40 + (n % cols) * (bw + gap), 110 + (n // cols) * (bh + gap), bw, bh, M.matchsystem.caption,
    function() GL.UI.UIStack.Show("matchsystem") end)
  n = n + 1
  ui.button("lobby." .. M.characters.id, 40 + (n % cols) * (bw + gap), 110 + (n // cols) * (bh + gap), bw, bh, M.characters.caption,
    function() GL.UI.UIStack.Show("characters") end)
end

return M
