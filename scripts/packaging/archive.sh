#!/usr/bin/env bash
# Packs each published build under ARTIFACTS_DIR into one archive a player downloads, and lists their SHA-256
# sums in SHA256SUMS beside them: FeralCity-VERSION-linux-x64.tar.gz (exec bits kept), FeralCity-VERSION-win-x64.zip,
# and for each Mac FeralCity-VERSION-osx-*.zip of "Feral City.app", its exec bits and links kept (zip -y stores
# both; a plain copy of a bundle loses them).
# Usage: scripts/packaging/archive.sh ARTIFACTS_DIR VERSION RID...
set -euo pipefail
[ $# -ge 3 ] || { echo "usage: $0 ARTIFACTS_DIR VERSION RID..." >&2; exit 2; }
artifacts=$1 version=$2
shift 2
cd "$artifacts"

archives=()
for rid in "$@"; do
  [ -d "$rid" ] || { echo "$artifacts/$rid is not a published build" >&2; exit 1; }
  name="FeralCity-$version-$rid"
  rm -f "$name.tar.gz" "$name.zip"
  case "$rid" in
    linux-*)
      tar --owner=0 --group=0 -czf "$name.tar.gz" --transform "s,^$rid,$name," "$rid"
      archives+=("$name.tar.gz")
      ;;
    win-*)
      (cd "$rid" && zip -q -r -X "../$name.zip" .)
      archives+=("$name.zip")
      ;;
    osx-*)
      (cd "$rid" && zip -q -r -y -X "../$name.zip" "Feral City.app")
      archives+=("$name.zip")
      ;;
    *) echo "no archive format for $rid" >&2; exit 1 ;;
  esac
  echo "archived $artifacts/${archives[-1]}"
done

if command -v sha256sum >/dev/null 2>&1; then sha256sum "${archives[@]}" > SHA256SUMS
else shasum -a 256 "${archives[@]}" > SHA256SUMS
fi
echo "listed their SHA-256 sums in $artifacts/SHA256SUMS"
