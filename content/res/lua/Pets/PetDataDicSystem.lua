-- The pet catalogue, and which pets the player owns, has chosen and has fed.
-- Ownership follows the item counts that the server keeps; the choice and the last known power are preferences.
PetDataDicSystem = {}
local Pets = PetDataDicSystem

local NO_PET = 0
local STARTER_PET = 4001
local EVENT_PET = 4015

-- A pet's skill travels as this number plus the id of the plain skill it grants.
local PET_SKILL_START = SkillData.PetSkillStart

local CHOSEN_KEY = "pet_chosen"
local POWER_KEY = "pet_power_"
local UNLOCKED_KEY = "pet_unlocked_"

local catalogue

local function readCatalogue()
  local pets = {}
  local rows = Table.Load("CSV/pet_config"):ListRows()
  for index = 0, #rows - 1 do
    local row = rows[index]
    pets[#pets + 1] = {
      petId = row:Int(0),
      pieceId = row:Int(1),
      pieceNum = row:Int(2),
      model = row:Text(3),
      skillId = row:Int(4),
      maxPower = row:Int(5),
      grade = row:Text(6),
    }
  end
  return pets
end

-- Every pet, in table order.
function Pets.GetAllPets()
  catalogue = catalogue or readCatalogue()
  return catalogue
end

local function findBy(field, value)
  for _, pet in ipairs(Pets.GetAllPets()) do
    if pet[field] == value then
      return pet
    end
  end
end

local function find(petId)
  return findBy("petId", petId)
end

local function held(itemId)
  return PropVarDataManger.Instance:GetPropVarCountOfPropId(itemId)
end

-- Ownership

-- The pieces held and the pieces that make the pet.
function Pets.GetPieceProgress(petId)
  local pet = find(petId)
  if not pet then
    return 0, 0
  end
  return held(pet.pieceId), pet.pieceNum
end

function Pets.HasPet(petId)
  local pet = find(petId)
  if not pet then
    return false
  end
  return petId == STARTER_PET
    or held(petId) > 0
    or held(pet.pieceId) >= pet.pieceNum
    or Preferences.GetInt(UNLOCKED_KEY .. petId, 0) == 1
end

function Pets.UnLockPet(petId)
  if find(petId) then
    Preferences.SetInt(UNLOCKED_KEY .. petId, 1)
  end
end

-- 1 once the beast event's pet is owned.
function Pets.GetPetHaveHas()
  return Pets.HasPet(EVENT_PET) and 1 or 0
end

-- The piece worth offering after a match: that of the missing pet with the most pieces collected.
function Pets.GetMostPiceId()
  local best
  for _, pet in ipairs(Pets.GetAllPets()) do
    local wanted = pet.petId ~= EVENT_PET and not Pets.HasPet(pet.petId)
    if wanted and (not best or held(pet.pieceId) > held(best.pieceId)) then
      best = pet
    end
  end
  return (best or find(STARTER_PET)).pieceId
end

-- The catalogue

function Pets.GetPetIDOfPieceId(pieceId)
  local pet = findBy("pieceId", pieceId)
  return pet and pet.petId or NO_PET
end

-- The text id of the pet's name.
function Pets.GetPetNameOfPetId(petId)
  return find(petId) and "pet_name_" .. petId or ""
end

-- The text id that names a pet's piece: a reward card that asks names what it pays, the piece and not the pet.
function Pets.GetPetNameByPieceId(pieceId)
  if Pets.GetPetIDOfPieceId(pieceId) == NO_PET then
    return ""
  end
  return PropDicDataManager.Instance:getPropDicItemOfKey(pieceId).propName
end

function Pets.GetPetLvOfPetId(petId)
  local pet = find(petId)
  return pet and pet.grade or ""
end

function Pets.GetPetSkillIDOfPetId(petId)
  local pet = find(petId)
  return pet and PET_SKILL_START + pet.skillId or 0
end

function Pets.GetChoosePetModelNameOfPetID(petId)
  local pet = find(petId)
  return pet and pet.model or ""
end

-- The choice

function Pets.GetCurChoosePetId()
  local petId = Preferences.GetInt(CHOSEN_KEY, NO_PET)
  return find(petId) and petId or NO_PET
end

function Pets.IsUsePet()
  return Pets.GetCurChoosePetId() ~= NO_PET
end

-- Takes an owned pet along from now on, and answers whether it is owned.
function Pets.ChoosePet(petId)
  local owned = Pets.HasPet(petId)
  if owned then
    Preferences.SetInt(CHOSEN_KEY, petId)
  end
  return owned
end

function Pets.ClearPet()
  Preferences.SetInt(CHOSEN_KEY, NO_PET)
end

-- For the developer tools: takes any pet of the catalogue along, owned or not.
function Pets.SetCurPetOfTest(petId)
  Preferences.SetInt(CHOSEN_KEY, petId)
end

function Pets.GetChoosePetModelName()
  return Pets.GetChoosePetModelNameOfPetID(Pets.GetCurChoosePetId())
end

function Pets.GetCurChoosePetSkillId()
  return Pets.GetPetSkillIDOfPetId(Pets.GetCurChoosePetId())
end

-- Power

-- The current power, then the maximum. A pet starts out rested.
function Pets.GetPetPowerData(petId)
  local pet = find(petId)
  if not pet then
    return 0, 0
  end
  return Preferences.GetInt(POWER_KEY .. petId, pet.maxPower), pet.maxPower
end

function Pets.SetCurPetPower(petId, power)
  local pet = find(petId)
  if pet then
    Preferences.SetInt(POWER_KEY .. petId, math.max(0, math.min(power, pet.maxPower)))
  end
end

-- Skills

-- The skill a fighter really learns: a pet's skill becomes the plain one it grants, or none if the pet is worn out.
function Pets.GetChangeSkill(skillId)
  local pet = skillId > PET_SKILL_START and findBy("skillId", skillId - PET_SKILL_START)
  if not pet then
    return skillId
  end
  return Pets.GetPetPowerData(pet.petId) > 0 and pet.skillId or 0
end

-- The skill that leaves a fighter's offers once this one is learned.
function Pets.GetRemoveLogicSkill(skillId)
  return Pets.GetChangeSkill(skillId)
end
