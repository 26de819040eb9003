-- The menus' side of a match against the computer's opening: when the match begins its opening the menus play the
-- level's story, if it has one, and release the opening when the story has ended (or at once without one). The
-- level's goal notice and the story's talks are shown on a line over the court and answered.
local ui = require("ui.uifacade")
local M = {}

-- The story of each lobby entry that plays one ("pve_story_data" ids): the story match's level 1, the dungeon's first level.
M.stories = { pve = 1, dungeon = 2 }
-- The story match's levels that open with a story, by the set-up the level plays: level 1 poses its captains; the
-- next level plays the dungeon's first set-up, whose players are the ones of the dungeon's gate.
M.level_stories = { [1] = 1, [101] = 2 }

-- How many drawn frames a talk line stays before the story plays on.
M.TALK_FRAMES = 60

-- What the stories' talks say, by talk id.
M.TALKS = {
  [1] = "Coach: Move the ball, find the open man!",
  [2] = "Rival: This court is ours tonight.",
}

-- A talk stands in a dark bubble over the court: its light letters on the bare floor were hard to read. Its words
-- are typed into the bubble letter by letter, as a speaker says them, in the first part of the talk's time, so the
-- last words stand a while before the story plays on.
M.TALK_TYPE_SECONDS = "1.00"
-- A talk whose speaker has a figure shows him beside the bubble, standing on the bubble's line (his head turns
-- toward a press): the layered figure of that name in content/figures.
M.SPEAKERS = { [1] = "coach" }
-- A press on the coach's figure makes him greet (his layers' greeting, as in the widgets window).
M.SPEAKER_CLICK = "Greet"
-- A speaker drawn as a skeletal figure instead (content/figures/<file>.json), playing an animation from the
-- moment his talk shows: the dungeon's guardian leader waves his taunt.
M.SKELETAL_SPEAKERS = { [2] = { file = "guard", anim = "wave" } }
-- A skeletal figure stands at its box's middle: his box sits lower, so that his feet too are on the bubble's edge.
M.SKELETAL_SPEAKER = { dx = -80, dy = -70, w = 150, h = 200 }
-- Where he stands from the bubble's top left (his feet on the bubble's lower edge, left of it) and his size.
M.SPEAKER = { dx = -80, dy = -170, w = 150, h = 200 }
M.TALK_TEXT = "story_talk"
local talk_window = nil

local function close_talk()
  if talk_window ~= nil then
    CS.UI.CloseWindow(talk_window)
    talk_window = nil
  end
end

local function line(text, speaker, skeletal)
  close_talk()
  if GL.UI.UIStack.current ~= "overlay" then return end
  if text == nil or text == "" then return end
  local x, y = ui.width() / 2 - 250, ui.height() - 192
  talk_window = CS.UI.Window("StoryTalk", "Layer_2")
  if talk_window == nil then return end
  local c, a = ui.colors.panel, ui.colors.accent
  CS.UI.Box(talk_window, "bubble", x + 250, y + 23, 500, 46, c[1], c[2], c[3], c[4])
  local p = M.SPEAKER
  if speaker ~= nil then
    CS.UI.Widget(talk_window, "layered", "speaker", x + p.dx, y + p.dy, p.w, p.h, { file = speaker, click = M.SPEAKER_CLICK })
  elseif skeletal ~= nil then
    local q = M.SKELETAL_SPEAKER
    CS.UI.Widget(talk_window, "figure", "speaker", x + q.dx, y + q.dy, q.w, q.h, { file = skeletal.file, anim = skeletal.anim })
  end
  local typed = CS.UI.Label(talk_window, M.TALK_TEXT, x + 250, y + 23, 452, 46, "", 22, a[1], a[2], a[3])
  if typed == nil or not CS.UI.Typewriter(typed) then
    CS.UI.SetNodeText(typed, text)
    return
  end
  -- Typed from the bubble's left, on its middle line.
  CS.Game.Dispatch(M.TALK_TEXT .. "_textAnchorChg", 3)
  CS.Game.Dispatch(M.TALK_TEXT .. "_start", text .. "[1]@" .. M.TALK_TYPE_SECONDS)
end

-- The story the current match plays, or nil.
function M.story_of_match()
  local entry = GL.Data.CurrentMatch
  -- The lobby names the story match's level; a match begun without the lobby's button (an auto match) is level 1's.
  if entry == "pve" and GL.Data.StoryLevel ~= nil then return M.level_stories[GL.Data.StoryLevel.setup] end
  return entry and M.stories[entry] or nil
end

function M.begin()
  close_talk()
  GL.Data.Story = { playing = false, talk = nil, talkUntil = 0 }
  GL.Data.FightUiHidden = false
  local id = M.story_of_match()
  if id ~= nil then
    CS.Game.Dispatch("L2C_PVE_PLAY_STORY_START", id)
    -- A story that cannot play (no row, no film, a film that does not fit) plays nothing: the opening goes on.
    GL.Data.Story.playing = CS.Game.IsInStory()
    if not GL.Data.Story.playing then CS.Game.Dispatch("L2C_PVE_START_END", nil) end
  else
    CS.Game.Dispatch("L2C_PVE_START_END", nil)
  end
end

function M.story_ended()
  if GL.Data.Story then GL.Data.Story.playing = false end
  line("")
  CS.Game.Dispatch("L2C_PVE_START_END", nil)
end

function M.talk(id)
  GL.Data.Story = GL.Data.Story or { playing = true }
  GL.Data.Story.talk = id
  GL.Data.Story.talkUntil = CS.Game.FrameCount() + M.TALK_FRAMES
  line(M.TALKS[id] or ("Talk " .. tostring(id)), M.SPEAKERS[id], M.SKELETAL_SPEAKERS[id])
end

-- The overlay's score and clocks are hidden while the story has the court.
function M.fight_ui(shown)
  GL.Data.FightUiHidden = not shown
  if GL.UI.UIStack.current ~= "overlay" then return end
  if shown then
    local overlay = require("ui.overlay")
    overlay.refresh()
  else
    ui.set("overlay.score", "")
    ui.set("overlay.clock", "")
    ui.set("overlay.taboo", "")
  end
end

-- Called every frame: a talk that has been read lets the story play on.
function M.update()
  -- A match left while its talk was typed takes the talk with it.
  if talk_window ~= nil and GL.UI.UIStack.current ~= "overlay" then close_talk() end
  local s = GL.Data.Story
  if s == nil or s.talk == nil then return end
  if CS.Game.FrameCount() >= s.talkUntil then
    s.talk = nil
    line("")
    CS.Game.Dispatch("L2C_PLAY_PVE_TALK_DATA_FINISH", nil)
  end
end

function M.bind()
  CS.Game.AddListener("C2L_PVE_START_BEGIN", function() M.begin() end)
  CS.Game.AddListener("C2L_PVE_PLAY_STORY_END", function() M.story_ended() end)
  CS.Game.AddListener("C2L_PLAY_PVE_TALK_DATA_BEGIN", function(id) M.talk(id) end)
  -- The fight interface steps aside while a story plays and comes back with the opening's end.
  CS.Game.AddListener("C2L_PVE_HIDE_FIGHT_UI", function() M.fight_ui(false) end)
  CS.Game.AddListener("C2L_PVE_SHOW_FIGHT_UI", function() M.fight_ui(true) end)
  -- The level's goal: the notice comes every frame until it is answered; the line says it once.
  CS.Game.AddListener("C2L_PVE_LEVEL_DEST_SHOW", function()
    CS.Game.Dispatch("L2C_PVE_LEVLE_DEST_SHOWOVER", nil)
  end)
end

return M
