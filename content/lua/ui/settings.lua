-- The settings screen: a window on its sorting layer with one tab per page (sound, controls, picture, game,
-- language). Each switch, slider and list changes one setting through the game's settings events as the player
-- changes it, and the settings are stored at once, so a choice is kept at the next start whatever way the game
-- is left; the two the game turns on again at every start (spending confirmation, suggested changes) say so under
-- their switch. The three volumes and the mute switch are the scripts' own stored values (CS.Settings), which the
-- audio manager reads back. Reached from the lobby; Back leads there again.
local reminders = require("ui.reminders")
local M = { window = "SettingWindow" }

M.layer = "Layer_2"
-- Where the controls are (screen pixels, centres): an input script and its checks find them there.
M.back = { x = 1170, y = 60 }
M.tabs = { { x = 240, page = "sound" }, { x = 440, page = "controls" }, { x = 640, page = "picture" },
  { x = 840, page = "game" }, { x = 1040, page = "language" } }
M.tabY = 140
-- Two columns of rows: a caption on the left of each column, its control on the right.
M.columns = { { caption = 270, control = 500 }, { caption = 790, control = 1020 } }
M.rowY = { 250, 315, 380, 445, 510, 575 }
M.switchSize = { w = 90, h = 36 }
M.sliderSize = { w = 220, h = 24 }
M.choiceSize = { w = 200, h = 36 }
-- A switch's note under its caption, between its row and the next.
M.sessionNoteDy = 32
-- The mute switch's sound mark, right of the switch (its centre this far from the switch's).
M.muteMark = { dx = 90, w = 36, h = 36 }

-- The lists' choices: what each shows and the value its setting takes.
local takeOver = { { "[LID:338]", 0 }, { "[LID:339]", 1 }, { "[LID:340]", 2 } }
local quality = { { "[LID:341]", 0 }, { "[LID:339]", 1 }, { "[LID:342]", 2 }, { "[LID:343]", 3 } }
local resolution = { { "[LID:341]", 0 }, { "[LID:339]", 1 }, { "[LID:342]", 2 } }
local camera = { { "[LID:344]", 0 }, { "[LID:345]", 2 } }
local distance = { { "[LID:346]", 0 }, { "[LID:347]", 1 } }
local voices = { { "[LID:348]", 0 }, { "[LID:349]", 1 } }
-- The display languages this package holds, by their language style.
local languages = { { "中文", 0 }, { "English", 2 } }

-- The rows of each page, by column and row. A switch or a list writes a field of the settings through its event;
-- "inverted" sends 0 for on (the event's own meaning); a slider keeps a volume; "mute" and "language" are the
-- scripts' and the language manager's own; "session" marks a switch the game turns on again at every start;
-- "layout" opens the layout of the match controls, "film" plays the
-- start video again.
M.pages = {
  sound = {
    { 1, 1, "switch", "[LID:307]", field = "SoundBgmEnable", event = "L2C_ON_SETTING_CHANGED_SOUND" },
    { 1, 2, "switch", "[LID:308]", field = "SoundEffectEnable", event = "L2C_ON_SETTING_CHANGED_SOUND_EFFECT" },
    { 1, 3, "switch", "[LID:309]", field = "SoundCvEnable", event = "L2C_ON_SETTING_CHANGED_SOUND_CV" },
    { 1, 4, "mute", "[LID:313]" },
    { 2, 1, "volume", "[LID:310]", kind = "music", event = "L2C_CHANGE_BG_AUDIO_VOL" },
    { 2, 2, "volume", "[LID:311]", kind = "effects", event = "L2C_CHANGE_AUDIO_VOL" },
    { 2, 3, "volume", "[LID:312]", kind = "voice", event = "L2C_CHANGE_CV_AUDIO_VOL" },
  },
  controls = {
    { 1, 1, "switch", "[LID:314]", field = "UseSkillJoy", event = "L2C_ON_SETTING_CHANGED_SKILLJOY" },
    { 1, 2, "switch", "[LID:315]", field = "UseSkillJoy", event = "L2C_ON_SETTING_JOYSTICK_PASS" },
    { 1, 3, "switch", "[LID:316]", field = "IsJoyStickFix", event = "L2C_ON_SETTING_FIXED_JOYSTICK" },
    { 1, 4, "switch", "[LID:317]", field = "UseSkillAreaGo", event = "L2C_ON_SETTING_CHANGED_SKILLAREAGO" },
    { 1, 5, "switch", "[LID:318]", field = "Shake", event = "L2C_ON_SETTING_CHANGED_SHAKE" },
    { 2, 1, "choice", "[LID:320]", field = "AiTakeOver", event = "L2C_ON_SETTING_CHANGED_AITAKEOVER", choices = takeOver },
    { 2, 2, "layout", "[LID:351]" },
    { 2, 4, "switch", "[LID:319]", field = "RecommendChangePlayer", event = "L2C_ON_SETTING_CHANGED_RECOMCHANAGEPLAYER", inverted = true, session = true },
    { 2, 5, "number", "[LID:321]", field = "ChangePos", event = "L2C_ON_SETTING_CHANGEH_CHANGEPOS", min = 0, max = 100 },
  },
  picture = {
    { 1, 1, "choice", "[LID:322]", field = "Quality", event = "L2C_ON_SETTING_CHANGED_QUALITY", choices = quality },
    { 1, 3, "choice", "[LID:323]", field = "mResolutionOptionIndex", event = "L2C_ON_SETTING_CHANGED_RESOLUTION", choices = resolution,
      fits = function(v) return CS.Settings.CanSetResolution(v) end, lines = function(v) return CS.Settings.ResolutionLines(v) end },
    { 1, 5, "choice", "[LID:324]", field = "cameraType", event = "L2C_ON_SETTING_CHANGED_CAMERA_TYPE", choices = camera },
    { 2, 1, "choice", "[LID:325]", field = "cameraDistance", event = "L2C_ON_SETTING_CHANGED_CAMERA_DISTANCE", choices = distance },
    { 2, 3, "switch", "[LID:326]", field = "HighFrameRates", event = "L2C_ON_SETTING_CHANGED_HIGHFRAMERATES" },
    { 2, 4, "switch", "[LID:327]", field = "mirroEffect", event = "L2C_ON_SETTING_MIRRO_EFFECT_CHG" },
    { 2, 5, "switch", "[LID:328]", field = "mIsShowSuperSkillGfx", event = "L2C_ON_SETTING_CHANGED_SUPERSKILLGFX" },
  },
  game = {
    { 1, 1, "switch", "[LID:329]", field = "showFPS", event = "L2C_ON_SETTING_CHANGED_SHOW_FPS" },
    { 1, 2, "switch", "[LID:330]", field = "showFightPing", event = "L2C_ON_SETTING_CHANGED_SHOW_PING" },
    { 1, 3, "switch", "[LID:331]", field = "fightTips", event = "L2C_ON_SETTING_CHANGED_SHOW_FIGHT_TIPS" },
    { 2, 1, "switch", "[LID:332]", field = "ConsumeAffirm", event = "L2C_ON_SETTING_CHANGED_CONSUMEAFFIRM", session = true },
    { 2, 2, "switch", "[LID:333]", field = "NoticePush", event = "L2C_ON_SETTING_CHANGED_OPEN_NOTICE_PUSH" },
    { 2, 3, "switch", "[LID:334]", field = "SdkSuspensionWindow", event = "L2C_ON_SETTING_CHANGED_SDKSUSPENSIONWINDOW" },
    { 1, 5, "film", "[LID:354]" },
    -- Under the rows: where reminders do not appear on this device, the line that says so.
    { 0, 6, "limit", "" },
  },
  language = {
    { 1, 1, "language", "[LID:335]", choices = languages },
    { 1, 3, "choice", "[LID:336]", field = "mainStoryLanguage", event = "L2C_ON_SETTING_CHANGED_STORY_CV", choices = voices },
    { 1, 5, "choice", "[LID:337]", field = "fightAudioLanguage", event = "L2C_ON_SETTING_CHANGED_FIGHT_CV", choices = voices },
  },
}

-- The volumes as the audio manager last told them (percentages), and the values this screen has sent and the game
-- has not applied yet (the settings events are handled on the next pass of the main-thread queue).
M.volumes = { music = 100, effects = 100, voice = 100 }
local sent = {}
local window, tab = nil, 0

local function label(parent, name, x, y, w, h, text, size, c)
  c = c or { 230, 230, 230 }
  return CS.UI.Label(parent, name, x, y, w, h, text, size or 22, c[1], c[2], c[3])
end

local function value(field)
  if sent[field] ~= nil then return sent[field] end
  return CS.Settings.Get(field)
end

-- A change: the field's event, then the save, so that nothing is lost if the game ends on this screen.
local function change(row, v)
  if row.field ~= nil then sent[row.field] = v end
  local arg = v
  if type(v) == "boolean" then
    if row.inverted then arg = v and 0 or 1 else arg = v and 1 or 0 end
  end
  CS.Game.Dispatch(row.event, arg)
  CS.Game.Dispatch("L2C_ON_SAVE_SETTING_CFG", nil)
end

-- The place of a row's control, and its node's name ("<page>.<field or kind>"), which the checks look for.
local function at(row) return M.columns[row[1]].control, M.rowY[row[2]] end
local function name_of(page, row) return page .. "." .. (row.field or row.kind or row[3]) end

-- A list's texts; a resolution's name carries the screen lines it asks for on this device ("Low 720p"), so that
-- the list says what each choice is.
local function choice_texts(choices, lines)
  local texts = {}
  for i, c in ipairs(choices) do
    texts[i] = CS.UI.Translate(c[1])
    local n = lines ~= nil and lines(c[2]) or 0
    if n > 0 then texts[i] = texts[i] .. " " .. math.tointeger(n) .. "p" end
  end
  return texts
end

local function build_row(page, parent, pageName, row)
  if row[3] == "limit" then
    local why = reminders.limit()
    if why ~= "" then label(parent, pageName .. ".limit", 640, M.rowY[row[2]] + 50, 1100, 32, why, 18, { 200, 200, 150 }) end
    return
  end
  local col = M.columns[row[1]]
  local y = M.rowY[row[2]]
  label(parent, name_of(pageName, row) .. ".caption", col.caption, y, 300, 40, row[4], 22)
  if row.session then
    label(parent, name_of(pageName, row) .. ".session", col.caption, y + M.sessionNoteDy, 300, 20, "[LID:358]", 16, { 180, 180, 150 })
  end
  local x = col.control
  local name = name_of(pageName, row)
  local kind = row[3]
  if kind == "switch" then
    local on = value(row.field)
    CS.UI.Widget(parent, "toggle", name, x, y, M.switchSize.w, M.switchSize.h, {
      on = on == true,
      onChange = function(v)
        change(row, v)
        -- The reminders follow their switch at once: scheduled when it goes on, all cancelled when it goes off.
        if row.field == "NoticePush" then reminders.apply(v) end
        -- Two switches show the same setting: the page shows it again on both.
        if row.field == "UseSkillJoy" then M.show_page(page) end
      end,
    })
  elseif kind == "volume" then
    local v = M.volumes[row.kind] or 100
    CS.UI.Widget(parent, "slider", name, x, y, M.sliderSize.w, M.sliderSize.h, {
      min = 0, max = 100, value = v,
      onChange = function(percent)
        M.volumes[row.kind] = percent
        CS.Settings.StoreVolume(row.kind, percent)
        CS.Game.Dispatch(row.event, percent)
        CS.Game.Dispatch("L2C_ON_SAVE_SETTING_CFG", nil)
      end,
    })
  elseif kind == "number" then
    CS.UI.Widget(parent, "slider", name, x, y, M.sliderSize.w, M.sliderSize.h, {
      min = row.min, max = row.max, value = value(row.field) or row.min,
      onChange = function(v) change(row, v) end,
    })
  elseif kind == "mute" then
    -- The sound's mark beside the switch: lit while the game sounds, faded to grey while it is muted.
    local k = M.muteMark
    local mark = CS.UI.Effect(parent, "gray", "muteMark", x + k.dx, y, k.w, k.h)
    if mark ~= nil and CS.Settings.Muted() then CS.UI.SetEffect(mark, true) end
    CS.UI.Widget(parent, "toggle", name, x, y, M.switchSize.w, M.switchSize.h, {
      on = CS.Settings.Muted(),
      onChange = function(v)
        if mark ~= nil then CS.UI.SetEffect(mark, v) end
        CS.Settings.StoreMuted(v)
        CS.Game.Dispatch(v and "L2C_GLOBAL_VOLUME_MUTE" or "L2C_GLOBAL_VOLUME_RECOVERY", nil)
        CS.Game.Dispatch("L2C_ON_SAVE_SETTING_CFG", nil)
      end,
    })
  elseif kind == "film" then
    -- The start video once more, over the screen (no logo after it).
    local play = CS.UI.Press(parent, name, x, y, M.choiceSize.w, M.choiceSize.h, 50, 70, 100, 255, function()
      CS.Game.Dispatch("C2C_PLAY_START_VIDEO", true)
    end)
    label(play, "caption", x, y, M.choiceSize.w, M.choiceSize.h, "[LID:355]", 20)
  elseif kind == "layout" then
    local open = CS.UI.Press(parent, name, x, y, M.choiceSize.w, M.choiceSize.h, 50, 70, 100, 255, function() M.open_layout() end)
    label(open, "caption", x, y, M.choiceSize.w, M.choiceSize.h, "[LID:351]", 20)
  elseif kind == "choice" or kind == "language" then
    local current = kind == "language" and CS.UI.LanguageStyle() or value(row.field)
    -- A list whose values this device cannot take all (a resolution taller than the screen) offers only those
    -- it can: the game would step such a choice down at the save, and the list would show what is not kept.
    local choices = row.choices
    if row.fits ~= nil then
      choices = {}
      for _, c in ipairs(row.choices) do
        if row.fits(c[2]) then choices[#choices + 1] = c end
      end
      if #choices == 0 then choices = { row.choices[1] } end
    end
    local texts = choice_texts(choices, row.lines)
    local shown = texts[1]
    for i, c in ipairs(choices) do
      if c[2] == current then shown = texts[i] end
    end
    local s = M.choiceSize
    CS.UI.Dropdown(parent, name, x, y, s.w, s.h, texts, shown, function(_, index)
      local c = choices[index + 1]
      if c == nil then return end
      if kind == "language" then
        -- The language manager keeps the style with the stored settings; the screen shows itself in it.
        CS.UI.SetLanguage(c[2])
        CS.Game.Dispatch("L2C_ON_SAVE_SETTING_CFG", nil)
        M.show(tab)
      else
        change(row, c[2])
      end
    end)
  end
end

local pages = {}
local layout = nil

-- The layout of the match controls over the whole screen: drag a key, size it with the slider, reset or save
-- (the save stores the layout with the settings); Back returns to the controls page.
function M.open_layout()
  M.close_layout()
  layout = CS.UI.Window("ButtonLayout", M.layer)
  if layout == nil then return end
  CS.UI.Box(layout, "bg", 640, 360, 1280, 720, 22, 30, 44, 255)
  label(layout, "title", 640, 60, 600, 50, "[LID:351]", 32)
  CS.UI.Widget(layout, "buttonlayout", "controls", 640, 360, 1280, 720, nil)
  local b = M.back
  local back = CS.UI.Press(layout, "back", b.x, b.y, 140, 50, 120, 40, 40, 255, function() M.close_layout() end)
  label(back, "caption", b.x, b.y, 140, 50, "[LID:301]", 22)
end

function M.close_layout()
  if layout ~= nil then
    CS.UI.CloseWindow(layout)
    layout = nil
  end
end

function M.show_page(index)
  tab = index
  local t = M.tabs[index + 1]
  if t == nil then return false end
  for i, p in pairs(pages) do
    if p ~= nil then CS.UI.CloseWindow(p) end
    pages[i] = nil
  end
  -- Each page is a window of its own over the screen's, so that showing one again builds it afresh.
  local page = CS.UI.Window("SettingPage", M.layer)
  if page == nil then return false end
  pages[1] = page
  CS.UI.Box(page, "page", 640, 440, 1160, 440, 26, 36, 54, 255)
  for _, row in ipairs(M.pages[t.page]) do
    build_row(index, page, t.page, row)
  end
  return true
end

function M.close_window()
  M.close_layout()
  for i, p in pairs(pages) do
    CS.UI.CloseWindow(p)
    pages[i] = nil
  end
  if window ~= nil then
    CS.UI.CloseWindow(window)
    window = nil
  end
end

-- The volumes the audio manager holds (stored percentages, 100 where none is stored), as "music_effects_voice".
local function heard_volumes(text)
  if type(text) ~= "string" then return end
  local m, e, v = text:match("^(%d+)_(%d+)_(%d+)$")
  if m == nil then return end
  M.volumes.music, M.volumes.effects, M.volumes.voice = tonumber(m), tonumber(e), tonumber(v)
end

-- At start: the audio manager takes the stored volumes (its answer tells this screen), and a stored mute holds.
function M.bind()
  CS.Game.AddListener("C2L_GM_GET_AUDIO_VOL", heard_volumes)
  CS.Game.Dispatch("L2C_Get_AUDIO_VOL", nil)
  if CS.Settings.Muted() then CS.Game.Dispatch("L2C_GLOBAL_VOLUME_MUTE", nil) end
end

function M.show(arg)
  M.close_window()
  sent = {}
  CS.Game.Dispatch("L2C_Get_AUDIO_VOL", nil)
  window = CS.UI.Window("Settings", M.layer)
  if window == nil then return end
  CS.UI.Box(window, "bg", 640, 360, 1280, 720, 18, 24, 36, 255)
  label(window, "title", 640, 60, 600, 50, "[LID:300]", 36)
  local b = M.back
  local back = CS.UI.Press(window, "back", b.x, b.y, 140, 50, 120, 40, 40, 255, function()
    CS.Game.Dispatch("L2C_ON_SAVE_SETTING_CFG", nil)
    M.close_window()
    GL.UI.UIStack.Show("lobby")
  end)
  label(back, "caption", b.x, b.y, 140, 50, "[LID:301]", 22)
  local buttons = {}
  for i, t in ipairs(M.tabs) do
    local tb = CS.UI.Press(window, "tab." .. t.page, t.x, M.tabY, 190, 54, 40, 60, 90, 255, function() end)
    label(tb, "caption", t.x, M.tabY, 190, 54, "[LID:" .. (301 + i) .. "]", 24)
    buttons[i] = tb
  end
  CS.UI.TabGroup(window, "pages", buttons, 1.1, { 150, 150, 150, 255 }, { 255, 190, 60, 255 }, function(_, index)
    return M.show_page(index)
  end)
  CS.UI.OnTab(window, "pages", type(arg) == "number" and arg or 0)
end

return M
