#!/usr/bin/env bash
# Retakes the README's screenshots: the main menu, and story level 3 as the bot's combo blow lands on a hyena. Needs a display,
# or xvfb-run (apt-get install xvfb xauth), which this script uses when there is none.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Desktop/FeralCity.Desktop.csproj -c Release -nologo -v quiet
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
docs="$PWD/docs"
mkdir -p "$docs"
cat > "$work/shots.txt" <<SCRIPT
until active ConsentDialog 10
click AcceptButton
until scene MainMenu 30
until active MainMenuPanel 10
wait 3
screenshot $docs/main-menu.png
set-pref UnlockedLevel int 3
click @PlayButton
until active AnimalSelectionPanel 5
click @Next
until active ModeSelectionPanel 5
click @SelectTheMode(2)
until active LevelSelectionPanel 5
click @LoadLevel(3)
until scene City 10
until active @GameManager.ObjectivePanel 10
wait 0.3
click @ObjectiveOkButton
bot 60 until active ComboParticles
bot 0.74
screenshot $docs/city.png
SCRIPT

runner=()
if [ -z "${DISPLAY:-}" ]; then runner=(xvfb-run -a -s "-screen 0 1280x720x24"); fi
"${runner[@]}" dotnet src/Desktop/bin/Release/net10.0/FeralCity.dll --width 1280 --height 720 --ads none \
  --data-dir "$work/data" --script "$work/shots.txt" >/dev/null
echo "docs/main-menu.png docs/city.png"
