-- The names of the achievement rows of the user's shots and steals (the rows of "battle_statistics_extend_base")
-- and of their combinations ("battle_statistics_extend_relations"), as the match screen and the result screen say them.
local M = {}

M.names = {
  [1] = "Three-pointer",
  [2] = "Buzzer-beater",
  [3] = "Over two blockers",
  [4] = "Go-ahead dunk",
  [5] = "Long-range three",
  [6] = "Pickpocket",
  [7] = "Late interception",
}

M.combos = {
  [1] = "Steal and three",
}

function M.name(id)
  return M.names[math.tointeger(id) or -1] or ("Achievement " .. tostring(id))
end

function M.combo(id)
  return M.combos[math.tointeger(id) or -1] or ("Combo " .. tostring(id))
end

-- "Three-pointer, Pickpocket" of a list "1,6" as the result screen reads it; "" for none.
function M.list(ids, namer)
  local names = {}
  for id in tostring(ids or ""):gmatch("%d+") do names[#names + 1] = namer(tonumber(id)) end
  return table.concat(names, ", ")
end

return M
