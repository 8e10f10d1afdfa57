-- The pet choice: every pet of the catalogue, how far its pieces have come, and which one goes into matches.
ChoosePetPanel = {}

local Pets = PetDataDicSystem
local CARDS = 6

local root

local function fillCard(card, pet)
  local owned = Pets.HasPet(pet.petId)
  local chosen = Pets.GetCurChoosePetId() == pet.petId
  local held, needed = Pets.GetPieceProgress(pet.petId)
  UI.find(card, "Icon"):Require(Sprite).Name = "pet_" .. pet.petId
  UI.label(card, "Name", Texts.Get(Pets.GetPetNameOfPetId(pet.petId)))
  UI.label(card, "Grade/Label", pet.grade)
  local skill = LoadSkill.getSkillDictionary("CSV/skill")[pet.skillId]
  if skill then
    UI.sprite(card, "Skill", skill.icon)
  end
  UI.show(card, "Locked", not owned)
  UI.show(card, "Progress", not owned)
  if not owned and needed > 0 then
    UI.find(card, "Progress"):Require(Slider).Value = math.min(held / needed, 1)
    UI.label(card, "Progress/Label", held .. "/" .. needed)
  end
  UI.show(card, "Choose", owned and not chosen)
  UI.show(card, "Chosen", chosen)
end

local function refresh()
  if not root then
    return
  end
  local pets = Pets.GetAllPets()
  for index = 1, CARDS do
    local card = UI.find(root, "Window/Pet" .. index)
    local pet = pets[index]
    card:SetActive(pet ~= nil)
    if pet then
      fillCard(card, pet)
    end
  end
  UI.show(root, "Window/NoPet", Pets.IsUsePet())
end

-- The card has room for the skill's icon only: a tap on it says what the pet lends in a match, and for a pet not
-- yet owned, where its pieces come from.
local function tell(pet)
  AudioManager.Instance:playButton()
  local skill = LoadSkill.getSkillDictionary("CSV/skill")[pet.skillId]
  if not skill then
    return
  end
  local lines = {
    Texts.Get("skill_content_title_" .. skill.ContentID) .. ": " .. Texts.Get("skill_content_des_" .. skill.ContentID),
  }
  if not Pets.HasPet(pet.petId) then
    lines[#lines + 1] = Texts.Get("pet_piece_" .. pet.petId) .. ": " .. Texts.Get("piece_panel_desc")
  end
  Toast.ShowText(table.concat(lines, "\n"))
end

local function choose(pet)
  AudioManager.Instance:playButton()
  if Pets.ChoosePet(pet.petId) then
    Toast.Show("choose_pet_done", Texts.Get(Pets.GetPetNameOfPetId(pet.petId)))
    UI.close()
  end
end

function ChoosePetPanel.OnCreate(object)
  root = object
  local pets = Pets.GetAllPets()
  for index = 1, CARDS do
    local pet = pets[index]
    if pet then
      UI.onClick(root, "Window/Pet" .. index .. "/Choose", function()
        choose(pet)
      end)
      UI.onClick(root, "Window/Pet" .. index .. "/Skill", function()
        tell(pet)
      end)
    end
  end
  UI.onClick(root, "Window/NoPet", function()
    AudioManager.Instance:playButton()
    Pets.ClearPet()
    UI.close()
  end)
  UI.onClick(root, "Window/Close", function()
    AudioManager.Instance:playButton()
    UI.close()
  end)
  refresh()
end

function ChoosePetPanel.OnDestroy()
  root = nil
end
