#!/usr/bin/env bash
# Takes the first frame after OK of every story level and of free mode at 1280x720 (OK a second after the objective
# panel shows, as a player who reads it presses it, when the animal stands on its start) and lays them out as one contact
# sheet, docs/levels.png (in 256 colours, to stay small), each frame labelled with its level, place and light. Needs ImageMagick (montage) and a
# display, or xvfb-run (apt-get install xvfb xauth imagemagick), which this script uses when there is none.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Desktop/FeralCity.Desktop.csproj -c Release -nologo -v quiet
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
runner=()
if [ -z "${DISPLAY:-}" ]; then runner=(xvfb-run -a -s "-screen 0 1280x720x24"); fi

{
  echo "until active ConsentDialog 10"
  echo "click AcceptButton"
  echo "until scene MainMenu 30"
  echo "set-pref SelectedAnimal int 1"
  echo "set-pref UnlockedLevel int 16"
  for level in $(seq 1 15); do
    echo "set-pref level int $level"
    echo "load City"
    echo "until active @GameManager.ObjectivePanel 30"
    echo "wait 1"
    echo "click @ObjectiveOkButton"
    echo "frames 1"
    echo "screenshot $work/level-$(printf %02d "$level").png"
  done
  echo "load MainMenu"
  echo "until active MainMenuPanel 10"
  echo "click @PlayButton"
  echo "until active AnimalSelectionPanel 5"
  echo "click @Next"
  echo "until active ModeSelectionPanel 5"
  echo "click @SelectTheMode(1)"
  echo "until scene FreeMode 10"
  echo "until active @GameManager.ObjectivePanel 30"
  echo "wait 1"
  echo "click @ObjectiveOkButton"
  echo "frames 1"
  echo "screenshot $work/level-16.png"
} > "$work/sheet.txt"
"${runner[@]}" dotnet src/Desktop/bin/Release/net10.0/FeralCity.dll --width 1280 --height 720 --ads none \
  --data-dir "$work/data" --script "$work/sheet.txt" >/dev/null

labels=(
  "1 Willow Lane - gardens, morning" "2 Rosehip Corner - gardens, noon" "3 Orchard Row - gardens, fog"
  "4 Spice Street - market, noon" "5 Old Market Square - market, evening" "6 Awning Alley - market, rain"
  "7 Elm Park - park, morning" "8 Park Gate - park, noon" "9 South Lawn - park, dusk"
  "10 Tower Canyon - downtown, night" "11 Glass Avenue - downtown, rain" "12 Bank Corner - downtown, evening"
  "13 Signal Box - rail yard, fog" "14 Goods Yard - rail yard, evening" "15 Crane Quay - docks, night storm"
  "Free mode: Central Crossing - noon"
)
args=()
for i in $(seq 1 16); do args+=(-label "${labels[$((i - 1))]}" "$work/level-$(printf %02d "$i").png"); done
montage "${args[@]}" -tile 4x4 -geometry 480x270+6+6 -pointsize 18 -background '#1c1f26' -fill '#e8e8e8' "$work/sheet.png"
convert "$work/sheet.png" -colors 256 PNG8:docs/levels.png
echo "docs/levels.png"
