#!/usr/bin/env bash
# Wraps a published macOS build into an application bundle: the build under Contents/MacOS, the icon under
# Contents/Resources and an Info.plist that names both. MINIMUM is the oldest macOS the build runs on, as
# `FeralCity --macos-minimum PUBLISHED_DIR` reads it from the build's Mach-O files; it is never written by hand.
# The .NET SDK has already ad-hoc signed each Mach-O file of the build; copying keeps those signatures.
# Usage: scripts/packaging/mac-app.sh PUBLISHED_DIR APP_DIR ICNS_FILE VERSION MINIMUM
set -euo pipefail
[ $# -eq 5 ] || { echo "usage: $0 PUBLISHED_DIR APP_DIR ICNS_FILE VERSION MINIMUM" >&2; exit 2; }
published=$1 app=$2 icns=$3 version=$4 minimum=$5
[[ "$minimum" =~ ^[0-9]+\.[0-9]+(\.[0-9]+)?$ ]] || { echo "$minimum is not a macOS version" >&2; exit 2; }
[ -x "$published/FeralCity" ] || { echo "$published/FeralCity is not an executable" >&2; exit 1; }

rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
cp -R "$published"/. "$app/Contents/MacOS/"
cp "$icns" "$app/Contents/Resources/FeralCity.icns"
printf 'APPL????' > "$app/Contents/PkgInfo"
cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key>
  <string>en</string>
  <key>CFBundleDisplayName</key>
  <string>Feral City</string>
  <key>CFBundleExecutable</key>
  <string>FeralCity</string>
  <key>CFBundleIconFile</key>
  <string>FeralCity.icns</string>
  <key>CFBundleIdentifier</key>
  <string>com.feralcity.FeralCity</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleName</key>
  <string>Feral City</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleShortVersionString</key>
  <string>$version</string>
  <key>CFBundleVersion</key>
  <string>$version</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.action-games</string>
  <key>LSMinimumSystemVersion</key>
  <string>$minimum</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
chmod +x "$app/Contents/MacOS/FeralCity"
echo "bundled $app"
