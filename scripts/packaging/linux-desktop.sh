#!/usr/bin/env bash
# Adds what a Linux desktop needs to a published build: the desktop entry, the icon in the usual sizes and the
# scripts that install both (and the build) into the user's ~/.local/share, or remove them again.
# Usage: scripts/packaging/linux-desktop.sh PUBLISHED_DIR ICONS_DIR   (ICONS_DIR as written by --write-icons)
set -euo pipefail
[ $# -eq 2 ] || { echo "usage: $0 PUBLISHED_DIR ICONS_DIR" >&2; exit 2; }
published=$1 icons=$2
here=$(cd "$(dirname "$0")" && pwd)

for png in "$icons"/feralcity-*.png; do
  size=$(basename "$png" .png)
  size=${size#feralcity-}
  mkdir -p "$published/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$published/icons/hicolor/${size}x${size}/apps/feralcity.png"
done
cp "$here/linux/feralcity.desktop" "$here/linux/install.sh" "$here/linux/uninstall.sh" "$published/"
chmod +x "$published/install.sh" "$published/uninstall.sh"
echo "added the desktop entry, icons and install scripts to $published"
