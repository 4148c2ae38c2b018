#!/bin/sh
# Installs this build of Feral City for the current user: the game into ~/.local/share/feralcity-game, its
# desktop entry into ~/.local/share/applications and its icon into ~/.local/share/icons (XDG_DATA_HOME, when
# set, takes the place of ~/.local/share). Progress and settings are not touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
game="$share/feralcity-game"

if [ "$here" != "$game" ]; then
  rm -rf "$game"
  mkdir -p "$game"
  cp -R "$here"/. "$game"/
fi

for icon in "$game"/icons/hicolor/*/apps/feralcity.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/feralcity.png"
done

# Exec takes a quoted path; inside the quotes \ " ` $ are escaped, and the backslash doubled for the file.
exec_path=$(printf '%s' "$game/FeralCity" | sed 's/[\\"`$]/\\\\&/g')
mkdir -p "$share/applications"
entry="$share/applications/feralcity.desktop"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$game/feralcity.desktop" > "$entry"

if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$entry"; fi
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$share/applications" || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true; fi
echo "Feral City is installed in $game; start it from your desktop's menu."
