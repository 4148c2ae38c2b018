#!/usr/bin/env bash
# Self-contained builds of the game, one per platform under artifacts/ (no .NET needed to run them).
# Usage: scripts/publish.sh [RID...]   (default: linux-x64 win-x64 osx-arm64 osx-x64)
# Not trimmed: prefab copies, animation events and automation reach members by reflection.
# Linux builds carry a desktop entry, icons and install.sh/uninstall.sh; the Windows exe is a windowed program with the
# icon and version information in it, beside a Start-menu shortcut script; macOS builds are "Feral City.app" bundles
# whose minimum macOS is read from their Mach-O files. Each build is then packed into one archive, and SHA256SUMS
# lists the archives' sums.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)

# The icon files come from the same drawing as the window's icon; the same build stamps and measures the others.
icons=artifacts/icons
dotnet build src/Desktop/FeralCity.Desktop.csproj -c Release -nologo -v quiet
tool=(dotnet src/Desktop/bin/Release/net10.0/FeralCity.dll)
rm -rf "$icons"
"${tool[@]}" --write-icons "$icons"

for rid in "${rids[@]}"; do
  out="artifacts/$rid"
  rm -rf "$out"
  published="$out"
  case "$rid" in osx-*) published="artifacts/obj-$rid" ;; esac
  rm -rf "$published"
  dotnet publish src/Desktop/FeralCity.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -nologo -v minimal -o "$published"
  case "$rid" in
    linux-*) bash scripts/packaging/linux-desktop.sh "$out" "$icons" ;;
    win-*)
      # The SDK writes an exe's resources only when it builds on Windows; the game writes its own anywhere.
      "${tool[@]}" --stamp-windows-exe "$out/FeralCity.exe"
      cp "$icons/FeralCity.ico" scripts/packaging/windows/add-start-menu-shortcut.ps1 scripts/packaging/windows/remove-start-menu-shortcut.ps1 "$out/"
      ;;
    osx-*)
      mkdir -p "$out"
      minimum=$("${tool[@]}" --macos-minimum "$published")
      bash scripts/packaging/mac-app.sh "$published" "$out/Feral City.app" "$icons/FeralCity.icns" "$version" "$minimum"
      rm -rf "$published"
      ;;
  esac
  echo "published $out"
done

bash scripts/packaging/archive.sh artifacts "$version" "${rids[@]}"

# The Linux build must start on a machine without the SDK: run it with no dotnet on PATH and no DOTNET_ vars.
for rid in "${rids[@]}"; do
  [ "$rid" = linux-x64 ] && [ "$(uname -s)" = Linux ] || continue
  data=$(mktemp -d)
  if env -i HOME="$data" PATH=/nonexistent "artifacts/$rid/FeralCity" --headless --frames 60 --data-dir "$data" >/dev/null; then
    echo "artifacts/$rid starts without the SDK"
  else
    echo "artifacts/$rid failed to start" >&2
    rm -rf "$data"
    exit 1
  fi
  rm -rf "$data"
done
