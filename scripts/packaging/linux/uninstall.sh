#!/bin/sh
# Removes what install.sh put in place: the game, its desktop entry, its icons, the icon folders left empty and the
# desktop's caches of them. Progress and settings stay (~/.local/share/feralcity and ~/.config/feralcity); delete
# those folders as well to forget them.
set -eu
share=${XDG_DATA_HOME:-$HOME/.local/share}
hicolor="$share/icons/hicolor"

rm -f "$share/applications/feralcity.desktop"
for icon in "$hicolor"/*/apps/feralcity.png; do
  [ -e "$icon" ] || continue
  rm -f "$icon"
  # Only folders left empty go: another program's icons keep theirs.
  rmdir "$(dirname "$icon")" 2>/dev/null && rmdir "$(dirname "$(dirname "$icon")")" 2>/dev/null || true
done
rm -rf "$share/feralcity-game"

# A cache that now describes nothing is removed with its folder; one that still has entries is brought up to date.
only_cache() { [ -d "$1" ] && [ "$(ls -A "$1")" = "$2" ]; }
if only_cache "$hicolor" icon-theme.cache; then
  rm -f "$hicolor/icon-theme.cache"
  rmdir "$hicolor" 2>/dev/null && rmdir "$share/icons" 2>/dev/null || true
elif [ -d "$hicolor" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$hicolor" 2>/dev/null || true
fi
if only_cache "$share/applications" mimeinfo.cache; then
  rm -f "$share/applications/mimeinfo.cache"
  rmdir "$share/applications" 2>/dev/null || true
elif [ -d "$share/applications" ] && command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$share/applications" || true
fi
echo "Feral City is uninstalled; progress and settings were kept."
