#!/bin/sh
# Removes what install.sh put in place: the game, its desktop entry and its icons. Progress and settings stay
# (~/.local/share/feralcity and ~/.config/feralcity); delete those folders as well to forget them.
set -eu
share=${XDG_DATA_HOME:-$HOME/.local/share}

rm -f "$share/applications/feralcity.desktop"
for icon in "$share"/icons/hicolor/*/apps/feralcity.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
rm -rf "$share/feralcity-game"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$share/applications" || true; fi
echo "Feral City is uninstalled; progress and settings were kept."
